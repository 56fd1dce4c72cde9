namespace FruitMerge.Engine;

/// Something drawn on a canvas in its rectangle: a colour and whether it takes the pointer.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// Takes the pointer (even when fully transparent), so it blocks what lies below.
    public bool RaycastTarget { get; set; } = true;
    /// A button's pressed or disabled tint, multiplied into the colour when drawn.
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create it with Ui.Create...");

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
