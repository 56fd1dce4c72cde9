using ArtGen.Common;
using SkiaSharp;

namespace ArtGen.Fruits.Draw;

/// The three faces of every kind; the body stays the same, only the face changes.
public enum Mood { Normal, Blink, Lose }

/// Draws one character in body units: origin at the body's centre, radius 1, y down.
/// Every part is a flat fill with the one outline colour; bodies add one soft shade and one highlight.
public sealed class Pen(SKCanvas canvas, Mood mood)
{
    /// Outline width: 4 % of the body's diameter.
    public const float Line = 0.08f;
    public const float Thin = Line * 0.6f;
    public static readonly SKColor InkColor = Palette.Outline;

    public SKCanvas Canvas { get; } = canvas;
    public Mood Mood { get; } = mood;

    /// The body disc: its outline's outer edge lands exactly on the collider circle.
    public static SKPath Disc => Shapes.Circle(0, 0, 1 - Line);

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        Canvas.DrawPath(path, paint);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        Canvas.DrawPath(path, paint);
    }

    /// A line in the outline colour, for seams, creases and mouths.
    public void Ink(SKPath path, float width = Thin) => Stroke(path, InkColor, width);

    /// The outline sits outside the path, so a part's visible size is its path plus the line.
    public void Shape(SKPath path, SKColor color, float outline = Line)
    {
        if (outline > 0) Stroke(path, InkColor, outline * 2);
        Fill(path, color);
    }

    /// Draws inside a path only.
    public void Inside(SKPath clip, Action draw)
    {
        Canvas.Save();
        Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        Canvas.Restore();
    }

    /// An outlined part with details clipped inside it, then its shade and highlight on top.
    public void Solid(SKPath path, SKColor color, Action? detail = null, float outline = Line, bool gloss = true, float shine = 1)
    {
        Shape(path, color, outline);
        Inside(path, () =>
        {
            detail?.Invoke();
            Shade(path);
            if (gloss) Gloss(path, shine);
        });
    }

    /// The whole body disc with its details; shine below 1 suits soft surfaces such as fur or dough.
    public void Body(SKColor color, Action? detail = null, float shine = 1) => Solid(Disc, color, detail, Line, shine > 0, shine);

    /// One soft inner shade: the lower-right rim, multiplied so it deepens any colour beneath.
    public void Shade(SKPath path, float strength = 1)
    {
        var b = path.Bounds;
        var d = 0.085f * (b.Width + b.Height) / 2;
        using var lit = new SKPath(path);
        lit.Offset(-d * 0.7f, -d);
        using var rim = path.Op(lit, SKPathOp.Difference);
        if (rim == null) return;
        using var paint = new SKPaint
        {
            Color = Tone.Fade(new SKColor(150, 120, 175), 0.55f * strength), IsAntialias = true,
            BlendMode = SKBlendMode.Multiply,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, d * 0.35f),
        };
        Canvas.DrawPath(rim, paint);
    }

    /// One highlight: a tilted oval and a dot at the upper left.
    public void Gloss(SKPath path, float strength = 1)
    {
        var b = path.Bounds;
        var x = b.Left + b.Width * 0.29f;
        var y = b.Top + b.Height * 0.25f;
        Fill(Shapes.Ellipse(x, y, b.Width * 0.14f, b.Height * 0.07f, -40), Tone.Fade(SKColors.White, 0.6f * strength));
        Fill(Shapes.Circle(b.Left + b.Width * 0.15f, b.Top + b.Height * 0.42f, b.Width * 0.032f),
            Tone.Fade(SKColors.White, 0.7f * strength));
    }

    /// Runs a drawing moved, turned and scaled, so one part can be reused anywhere.
    public void At(float x, float y, float scale, float angle, Action draw)
    {
        Canvas.Save();
        Canvas.Translate(x, y);
        Canvas.RotateDegrees(angle);
        Canvas.Scale(scale);
        draw();
        Canvas.Restore();
    }
}
