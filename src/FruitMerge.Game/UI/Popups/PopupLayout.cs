namespace FruitMerge.Game.UI;

/// Builds the common skeleton of a popup template: the stretched root carrying the popup class, the dimming
/// mask, the content panel (a canvas group), and helpers for the title and the close button.
public static class PopupLayout
{
    public const string MaskName = "Mask";
    public const string CloseButtonName = "BtnClose";
    public static readonly Color MaskColor = new(0f, 0f, 0f, 1f);
    public static readonly Color TitleColor = Color.White;
    public static readonly Color TitleOutline = Color.FromHex("#4A2E1E");

    /// The root object named after T with T on it, its rectangle, mask and panel set; panel is sized and centred.
    public static T Create<T>(Transform? parent, PopupType type, Vector2 panelSize, string panelSprite = "UI/Panel/Large")
        where T : Popup, new()
    {
        var root = Ui.Create(typeof(T).Name, parent);
        root.Stretch();
        var popup = root.GameObject.AddComponent<T>();
        popup.PopupType = type;
        popup._rectTransform = root;
        root.GameObject.AddComponent<PopupAdClearance>();
        var mask = Ui.CreateFullScreenMask(MaskName, root, MaskColor);
        mask.Color = MaskColor.WithAlpha(0f);
        popup._mask = mask;
        var panel = Ui.CreateImage("Panel", root, Resources.Load<Sprite>(panelSprite));
        panel.RectTransform.SizeDelta = panelSize;
        popup._panel = panel.GameObject.AddComponent<CanvasGroup>();
        return popup;
    }

    public static RectTransform Panel(this Popup popup) => (RectTransform)popup._panel!.Transform;

    /// A panel as tall as the screen sits in the space above the bottom banner: centred there, and shrunk
    /// (with a margin top and bottom) if it is taller than that space.
    public static void AboveBanner(Popup popup, float margin = 20f)
    {
        var panel = popup.Panel();
        var room = Canvas.ReferenceHeight - GameplayHud.BannerHeight - 2 * margin;
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, GameplayHud.BannerHeight / 2);
        popup._panelScale = Math.Min(1f, room / panel.SizeDelta.Y);
    }

    /// A translated title at the top of the panel.
    public static Text Title(Popup popup, string term, float size = 72f)
    {
        var text = Ui.CreateText("Title", popup.Panel(), term, size, TitleColor);
        text.Bold = true;
        text.OutlineColor = TitleOutline;
        text.OutlineWidth = 4f;
        text.GameObject.AddComponent<LocalizedText>().Term = term;
        var rt = text.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // Clear of the close button in the corner, on one line.
        rt.SizeDelta = new Vector2(-300, 110);
        rt.AnchoredPosition = new Vector2(0, -40);
        return UiKit.FitTitle(text);
    }

    /// The round × in the panel's top-right corner, bound to the popup's OnClickHide.
    public static Button CloseButton(Popup popup)
    {
        var button = Ui.CreateButton(CloseButtonName, popup.Panel(), Resources.Load<Sprite>("UI/Button/Close"));
        var rt = button.Rect();
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(-40, -40);
        button.OnClick.AddListener(popup.OnClickHide);
        return button;
    }

    /// A wide button with a translated label, placed at y (from the panel's centre).
    public static Button LabelButton(Popup popup, string name, string term, float y, Action onClick,
        string sprite = "UI/Button/Primary")
    {
        var button = Ui.CreateButton(name, popup.Panel(), Resources.Load<Sprite>(sprite), term, 56f);
        if (button.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            label.GameObject.AddComponent<LocalizedText>().Term = term;
            UiKit.OnButton(label);
        }
        button.Rect().AnchoredPosition = new Vector2(0, y);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
