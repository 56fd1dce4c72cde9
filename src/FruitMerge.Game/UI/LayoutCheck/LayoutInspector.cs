namespace FruitMerge.Game.UI.LayoutCheck;

/// What can be wrong with a label as laid out.
public enum LayoutFaultKind { Overflow, BrokenWord, TooSmall, OffScreen, Overlap }

/// One fault of one label on one screen.
public readonly record struct LayoutFault(string Screen, string Element, string Text, LayoutFaultKind Kind, string Detail)
{
    public override string ToString() => $"{Screen}: {Element} \"{Text.Replace('\n', ' ')}\" {Kind switch
    {
        LayoutFaultKind.Overflow => "overflows its box",
        LayoutFaultKind.BrokenWord => "breaks inside a word",
        LayoutFaultKind.TooSmall => "is too small to read",
        LayoutFaultKind.OffScreen => "is cut at the screen's edge",
        _ => "overlaps",
    }}{(Detail.Length > 0 ? " " + Detail : "")}";
}

/// Reads the labels shown under some roots from the layout itself: each text measured at the size it is drawn
/// against its rectangle, the screen and the other labels and buttons.
public static class LayoutInspector
{
    /// The smallest em size, in window pixels, a label may be drawn at: below it letters blur into each other.
    public const float MinEmPixels = 11.5f;
    /// Slack in canvas units: a touch of a pixel is not an overlap.
    private const float Slack = 2f;

    private readonly record struct Shown(Text Text, RectF Box, string Path);
    private readonly record struct Pressable(Button Button, RectF Box, string Path);

    public static List<LayoutFault> Inspect(string screen, IEnumerable<GameObject> roots)
    {
        var context = EngineContext.Current;
        var view = Canvas.RootRect(context.Screen);
        var scale = context.Screen.ViewRect.Height / Canvas.ReferenceHeight;
        var faults = new List<LayoutFault>();
        var texts = new List<Shown>();
        var buttons = new List<Pressable>();
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!Visible(text) || string.IsNullOrWhiteSpace(text.Value)) continue;
                var rt = text.RectTransform;
                var fit = text.Fit(PixelsPerUnit(text, scale));
                var path = PathOf(text.Transform);
                var value = text.Value;
                if (!fit.Fits) faults.Add(new(screen, path, value, LayoutFaultKind.Overflow, Size(fit.Block, rt.Rect)));
                if (fit.BrokeWord) faults.Add(new(screen, path, value, LayoutFaultKind.BrokenWord, $"({fit.Lines} lines)"));
                if (fit.EmPixels < MinEmPixels - 0.01f)
                    faults.Add(new(screen, path, value, LayoutFaultKind.TooSmall, $"({fit.EmPixels:0.#} px)"));
                if (InkBox(text, fit) is not { } box) continue;
                if (box.X < view.X - Slack || box.XMax > view.XMax + Slack || box.Y < view.Y - Slack || box.YMax > view.YMax + Slack)
                    faults.Add(new(screen, path, value, LayoutFaultKind.OffScreen, ""));
                texts.Add(new(text, box, path));
            }
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                if (!button.GameObject.ActiveInHierarchy || DrawOrder.GroupAlpha(button.Transform) < 0.05f) continue;
                if (button.Transform is not RectTransform brt || Clip(button.Transform, ToCanvas(brt, brt.Rect)) is not { } box) continue;
                // A full-screen catcher (a popup's dim, a scroll's back) is not an element a label could overlap.
                if (box.Width * box.Height > 0.5f * view.Width * view.Height) continue;
                buttons.Add(new(button, box, PathOf(button.Transform)));
            }
        }
        for (var i = 0; i < texts.Count; i++)
        {
            var a = texts[i];
            for (var j = i + 1; j < texts.Count; j++)
            {
                var b = texts[j];
                if (Related(a.Text.Transform, b.Text.Transform) || !Overlap(a.Box, b.Box)) continue;
                faults.Add(new(screen, a.Path, a.Text.Value, LayoutFaultKind.Overlap, $"\"{b.Text.Value.Replace('\n', ' ')}\" ({b.Path})"));
            }
            foreach (var p in buttons)
            {
                if (IsAncestor(p.Button.Transform, a.Text.Transform) || !Overlap(a.Box, p.Box)) continue;
                // A caption laid wholly on a button's picture is that button's own.
                if (Contains(p.Box, a.Box)) continue;
                faults.Add(new(screen, a.Path, a.Text.Value, LayoutFaultKind.Overlap, $"the button {p.Path}"));
            }
        }
        return faults;
    }

    /// Each text shown under the roots with where its letters stand in window pixels and the colours it is drawn in,
    /// to measure against the drawn frame.
    public static List<LabelBox> Labels(IEnumerable<GameObject> roots)
    {
        var screen = EngineContext.Current.Screen;
        var view = screen.ViewRect;
        var scale = view.Height / Canvas.ReferenceHeight;
        var labels = new List<LabelBox>();
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!Visible(text) || string.IsNullOrWhiteSpace(text.Value)) continue;
                var ppu = PixelsPerUnit(text, scale);
                if (InkBox(text, text.Fit(ppu)) is not { } box) continue;
                // Canvas y runs up from the view's bottom edge; window y runs down from the top.
                var window = new RectF(view.X + box.X * scale, view.Y + view.Height - box.YMax * scale, box.Width * scale, box.Height * scale);
                var alpha = DrawOrder.GroupAlpha(text.Transform);
                labels.Add(new(PathOf(text.Transform), text.Value, window, text.Color with { A = text.Color.A * alpha },
                    text.OutlineColor with { A = text.OutlineColor.A * alpha }, text.OutlinePixels(ppu)));
            }
        }
        return labels;
    }

    private static float PixelsPerUnit(Text text, float scale)
    {
        var lossy = text.RectTransform.LossyScale;
        return scale * MathF.Max(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
    }

    private static RectF? InkBox(Text text, TextFit fit) => Clip(text.Transform, ToCanvas(text.RectTransform, InkBand(fit.Block, fit.Lines)));

    private static bool Visible(Text text) =>
        text.IsActiveAndEnabled && text.Color.A > 0.05f && DrawOrder.GroupAlpha(text.Transform) > 0.05f;

    /// The band of the lines where letters stand: the line boxes less the room above capitals and below descenders.
    private static RectF InkBand(RectF block, int lines)
    {
        if (lines <= 0) return block;
        var inset = block.Height / lines * 0.15f;
        return new RectF(block.X, block.Y + inset, block.Width, MathF.Max(0, block.Height - 2 * inset));
    }

    private static RectF ToCanvas(RectTransform rt, RectF local)
    {
        var m = rt.LocalToWorld;
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// The part left by the masks above; null when nothing of it shows.
    private static RectF? Clip(Transform t, RectF box)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RectMask>() is not { Enabled: true } mask) continue;
            var c = mask.CanvasRect();
            float x0 = MathF.Max(box.X, c.X), y0 = MathF.Max(box.Y, c.Y), x1 = MathF.Min(box.XMax, c.XMax), y1 = MathF.Min(box.YMax, c.YMax);
            if (x1 - x0 < 1 || y1 - y0 < 1) return null;
            box = new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        return box;
    }

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack && inner.Y >= outer.Y - Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Related(Transform a, Transform b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static string Size(RectF block, RectF rect) =>
        $"({block.Width:0}x{block.Height:0} in {rect.Width:0}x{rect.Height:0})";

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null && names.Count < 4; p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
