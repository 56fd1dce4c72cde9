namespace FruitMerge.Game.UI;

/// How a label is drawn: face colour and outline (the part a font material plays).
public readonly record struct LabelLook(Color Face, Color OutlineColor, float Outline)
{
    public void ApplyTo(Text text)
    {
        text.Color = Face;
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = Outline;
    }
}
