namespace FruitMerge.Game.UI;

/// Small builders for the screens made in code: pictures, labels and buttons placed from the centre of their parent.
public static class UiKit
{
    public static readonly Color Outline = Color.FromHex("#4A2E1E");
    public static readonly Color Ink = Color.FromHex("#5A3A26");

    public static Image Picture(string name, Transform parent, string? path, Vector2 at, Vector2? size = null, bool raycast = false)
    {
        var image = Ui.CreateImage(name, parent, path == null ? null : Resources.Load<Sprite>(path));
        image.RaycastTarget = raycast;
        image.RectTransform.AnchoredPosition = at;
        if (size is { } s) image.RectTransform.SizeDelta = s;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, float outline = 0f)
    {
        var text = Ui.CreateText(name, parent, value, fontSize, color ?? Color.White);
        text.Bold = true;
        // One line that shrinks to fit: long words of some languages must not break.
        text.Wrap = false;
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = fontSize * 0.4f;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = size;
        if (outline > 0)
        {
            text.OutlineColor = Outline;
            text.OutlineWidth = outline;
        }
        return text;
    }

    /// A light word on a coloured button picture: the dark edge the titles have, so it reads at 4.5:1 or better
    /// whatever the picture's colour (white on the warm and gold buttons alone is under 2.5:1).
    public const float ButtonOutline = 3f;

    public static Text OnButton(Text label)
    {
        label.OutlineColor = Outline;
        label.OutlineWidth = ButtonOutline;
        return label;
    }

    /// A localized label: its text follows the language.
    public static Text Term(string name, Transform parent, string term, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, float outline = 0f)
    {
        var text = Label(name, parent, EngineContext.Current.Localization.Translate(term), at, size, fontSize, color, outline);
        text.GameObject.AddComponent<LocalizedText>().Term = term;
        return text;
    }

    public static Button Button(string name, Transform parent, string? path, Vector2 at, Action onClick, Vector2? size = null)
    {
        var button = Ui.CreateButton(name, parent, path == null ? null : Resources.Load<Sprite>(path));
        button.Rect().AnchoredPosition = at;
        if (size is { } s) button.Rect().SizeDelta = s;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// A bar: a track and a horizontal fill over it.
    public static Image Bar(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var track = Picture(name, parent, "UI/Bar/Track", at, size);
        var fill = Picture("Fill", track.Transform, "UI/Bar/Fill", Vector2.Zero, size);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// A label that shrinks (down to min of its size) when its words do not fit its box; it still wraps at spaces.
    public static Text Shrink(Text text, float min = 0.6f)
    {
        text.BestFit = true;
        text.MaxSize = text.FontSize;
        text.MinSize = text.FontSize * min;
        return text;
    }

    /// A popup title on one line, shrinking for long translations.
    public static Text FitTitle(Text title)
    {
        title.Wrap = false;
        title.BestFit = true;
        title.MaxSize = title.FontSize;
        title.MinSize = title.FontSize * 0.5f;
        return title;
    }

    public static void Anchor(RectTransform rt, Vector2 anchor, Vector2 at)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = at;
    }
}

/// Scroll views made in code.
public static class UiScroll
{
    /// A clipped vertical list whose content lays its children out in a grid and grows with them.
    public static ScrollRect Grid(string name, Transform parent, Vector2 at, Vector2 size, Vector2 cell, int columns, Vector2 spacing)
    {
        var view = Ui.Create(name, parent);
        view.AnchoredPosition = at;
        view.SizeDelta = size;
        view.GameObject.AddComponent<RectMask>();
        // Takes the drags between the items too.
        var back = Ui.CreateFullScreenMask("Back", view, Color.Clear);
        back.RaycastTarget = true;
        var content = Ui.Create("Content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.ColumnCount = columns;
        grid.Spacing = spacing;
        grid.PaddingTop = 10;
        grid.PaddingBottom = 30;
        grid.CenterHorizontally = true;
        grid.FitHeight = true;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }
}
