using System.Numerics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Draws sprites (whole, sliced or in a fan) through a local-to-window matrix.
internal sealed class SpriteDrawing(GpuTextures textures)
{
    public uint White => Rlgl.GetTextureIdDefault();

    /// Off draws every packed sprite from its own picture instead of its atlas page (to compare the two).
    public bool UseAtlases { get; set; } = true;

    /// The sprite's texture rectangle in texture coordinates (Y at the top), or false when it cannot be drawn.
    public bool TryTexture(Sprite sprite, out uint id, out RectF uv, out Vector2 texSize) =>
        TryTexture(sprite, out id, out uv, out texSize, out _);

    private bool TryTexture(Sprite sprite, out uint id, out RectF uv, out Vector2 texSize, out Texture texture)
    {
        id = 0;
        uv = default;
        texSize = default;
        texture = sprite.Texture;
        var rect = sprite.Rect;
        if (!UseAtlases && sprite.Packed is { } part)
        {
            texture = textures.Alone(part);
            rect = new RectF(0, 0, part.Width, part.Height);
        }
        if (!textures.TryGet(texture, texture.Parts != null ? sprite.Packed : null, out var tex, out var shift)) return false;
        rect = rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
        id = tex.Id;
        texSize = new Vector2(tex.Width, tex.Height);
        uv = new RectF(rect.X / tex.Width, rect.Y / tex.Height, rect.Width / tex.Width, rect.Height / tex.Height);
        return true;
    }

    public void Simple(Sprite sprite, Matrix3x2 m, RectF local, Color color, bool flipX = false, bool flipY = false)
    {
        if (!TryTexture(sprite, out var id, out var uv, out var size, out var texture)) return;
        NoteScale(texture, m, local.Width, local.Height, uv.Width * size.X, uv.Height * size.Y);
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        Quads.Rect(id, m, local.X, local.Y, local.XMax, local.YMax, u0, v0, u1, v1, Quads.ToRaylib(color));
    }

    /// border: the sprite's border converted to local units.
    public void Sliced(Sprite sprite, Matrix3x2 m, RectF local, Vector4 border, Color color, bool fillCenter = true)
    {
        if (!TryTexture(sprite, out var id, out var uv, out var size, out var texture)) return;
        var b = sprite.Border;
        // The corners keep their size; the middle stretches to what is left of the rectangle.
        if (border.X + border.Z > 0 && border.Y + border.W > 0)
            NoteScale(texture, m, border.X + border.Z, border.Y + border.W, b.X + b.Z, b.Y + b.W);
        NoteScale(texture, m, MathF.Max(1e-3f, local.Width - border.X - border.Z), MathF.Max(1e-3f, local.Height - border.Y - border.W),
            uv.Width * size.X - b.X - b.Z, uv.Height * size.Y - b.Y - b.W);
        var uvBorder = new Vector4(b.X / size.X, b.Y / size.Y, b.Z / size.X, b.W / size.Y);
        Quads.Sliced(id, m, local, border, uv, uvBorder, Quads.ToRaylib(color), fillCenter);
    }

    public void Solid(Matrix3x2 m, RectF local, Color color) =>
        Quads.Rect(White, m, local.X, local.Y, local.XMax, local.YMax, 0, 0, 1, 1, Quads.ToRaylib(color));

    /// A fan in the unit square (see ImageFill) stretched over the local rectangle.
    public void Fan(Sprite? sprite, Matrix3x2 m, RectF local, ReadOnlySpan<Vector2> unit, Color color)
    {
        var id = White;
        var uv = new RectF(0, 0, 1, 1);
        if (sprite != null)
        {
            if (!TryTexture(sprite, out id, out uv, out var size, out var texture)) return;
            NoteScale(texture, m, local.Width, local.Height, uv.Width * size.X, uv.Height * size.Y);
        }
        Span<Vector2> points = stackalloc Vector2[unit.Length];
        Span<Vector2> uvs = stackalloc Vector2[unit.Length];
        for (var i = 0; i < unit.Length; i++)
        {
            points[i] = Vector2.Transform(new Vector2(local.X + unit[i].X * local.Width, local.Y + unit[i].Y * local.Height), m);
            uvs[i] = new Vector2(uv.X + unit[i].X * uv.Width, uv.YMax - unit[i].Y * uv.Height);
        }
        Quads.Fan(id, points, uvs, Quads.ToRaylib(color));
    }

    /// Tells the textures how many texels a window pixel of this draw takes, so they choose their sampling.
    private void NoteScale(Texture texture, Matrix3x2 m, float localWidth, float localHeight, float texelsWide, float texelsHigh)
    {
        var wide = new Vector2(m.M11, m.M12).Length() * MathF.Abs(localWidth);
        var high = new Vector2(m.M21, m.M22).Length() * MathF.Abs(localHeight);
        if (wide < 0.5f || high < 0.5f) return;   // nothing visible to sample
        var axisAligned = MathF.Abs(m.M12) < 1e-4f * MathF.Abs(m.M11) && MathF.Abs(m.M21) < 1e-4f * MathF.Abs(m.M22);
        textures.Drawn(texture, MathF.Abs(texelsWide) / wide, MathF.Abs(texelsHigh) / high, axisAligned);
    }
}
