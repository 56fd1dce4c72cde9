/*
 * Composes the card in Badge.Draw's units from the theme's colours and its finished sprites,
 * indexed by kind and then face. It reads kinds up to 10 and faces 0 and 1, so the sprite array
 * must be at least 11 by 2.
 */
using ArtGen.Fruits.Draw;
using ArtGen.Fruits.Themes;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;

namespace ArtGen.Fruits.Badges;

/// The shop card of a theme: a few of its characters gathered on a soft rounded card.
public static class Preview
{
    public const int Side = 300;

    public static SKBitmap Render(Theme theme, SKBitmap[,] sprites) => Badge.Draw(Side, (pen, canvas) =>
    {
        var c = theme.Colors;
        var card = Box(-0.96f, -0.96f, 1.92f, 1.92f, 0.24f);
        // Stroked before the gradient, which then covers the inner half of the line and leaves an
        // outer rim.
        pen.Stroke(card, Pen.InkColor, 0.06f);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -1), new SKPoint(0, 1), [c.CardTop, c.CardBottom], SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(card, paint);
        pen.Inside(card, () =>
        {
            pen.Fill(Circle(-0.55f, -0.6f, 0.55f), Tone.Fade(SKColors.White, 0.25f));
            pen.Fill(Ellipse(0, 0.98f, 1.1f, 0.3f), Tone.Fade(c.CardBottom, 0.9f));
            // The largest character comes first, so the smaller ones overlap it; the clip trims
            // whatever passes the card's edge.
            Badge.Sprite(canvas, sprites[10, 0], 0.12f, 0.34f, 1.12f);
            Badge.Sprite(canvas, sprites[6, 1], -0.56f, 0.5f, 0.7f, -6);
            Badge.Sprite(canvas, sprites[4, 0], -0.5f, -0.3f, 0.6f, 8);
            Badge.Sprite(canvas, sprites[1, 0], 0.62f, -0.5f, 0.42f, -10);
            Badge.Sprite(canvas, sprites[0, 0], 0.02f, -0.62f, 0.34f, 6);
        });
        pen.Stroke(Box(-0.9f, -0.9f, 1.8f, 1.8f, 0.19f), Tone.Fade(SKColors.White, 0.6f), 0.025f);
    });
}
