using System.Numerics;

namespace FruitMerge.Engine;

/// Draws a sprite at its object's transform, tinted, sorted by layer then order.
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// Its picture is in the background the window draws now (a baked layer): the window skips it, while captures,
    /// which draw no background, still draw it.
    public bool Baked { get; set; }
    /// When set, a sliced sprite is stretched to this size in world units (a box, a panel).
    public Vector2? SlicedSize { get; set; }

    /// Drawn size in world units.
    public Vector2 Size
    {
        get
        {
            if (SlicedSize is { } s) return s * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
            if (Sprite == null) return Vector2.Zero;
            var scale = Transform.LossyScale;
            return Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}

/// Named sorting layers, drawn in this order; world sprites and canvases share them.
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string UI = "UI";
    public const string OverUI = "OverUI";

    private static readonly string[] Order = [Background, Default, Foreground, UI, OverUI];

    public static int IndexOf(string name)
    {
        var i = Array.IndexOf(Order, name);
        return i < 0 ? 1 : i;
    }
}
