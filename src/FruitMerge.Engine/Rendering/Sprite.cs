using System.Numerics;

namespace FruitMerge.Engine;

/// A rectangle of a texture with a pivot, pixels per world unit and an optional 9-slice border.
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default,
        AtlasPart? packed = null)
    {
        Packed = packed;
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public static Sprite Create(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new("runtime", texture, rect, pivot, pixelsPerUnit);

    public string Name { get; }
    public Texture Texture { get; }
    /// Pixels, origin at the texture's top-left corner.
    public RectF Rect { get; }
    /// 0..1 from the bottom-left corner.
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// Left, bottom, right, top in pixels; zero when the sprite does not stretch by slices.
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;
    /// Where the sprite's own picture sits when its texture is an atlas page.
    public AtlasPart? Packed { get; }
    public float Width => Rect.Width;
    public float Height => Rect.Height;
    /// Size in world units at scale 1.
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
