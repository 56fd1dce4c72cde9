namespace FruitMerge.Game.UI.LayoutCheck;

/// One shown text as the window draws it: the band its letters stand in (window pixels, y down), its fill and
/// outline colours with the fade of its groups in their alpha, and the outline's thickness in pixels (0: none).
public readonly record struct LabelBox(string Path, string Text, RectF Window, Color Fill, Color Outline, float OutlinePixels);
