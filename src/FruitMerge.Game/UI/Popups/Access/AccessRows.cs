namespace FruitMerge.Game.UI;

/// The row builders of the accessibility popup: a translated name on the left, and a stepper (two arrows round a
/// value) or an on/off switch on the right.
internal static class AccessRows
{
    public const float RowWidth = 860f;
    private static readonly Vector2 ArrowSize = new(96, 102);
    private static readonly Vector2 SwitchSize = new(260, 118);

    public static Text Name(Transform panel, string term, float y)
    {
        var label = Ui.CreateText("Label" + term.Replace(" ", ""), panel, term, 46f, PopupLayout.TitleOutline);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleLeft;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        label.RectTransform.SizeDelta = new Vector2(420, 110);
        label.RectTransform.AnchoredPosition = new Vector2(-250, y);
        UiKit.Shrink(label, 0.5f);
        return label;
    }

    /// Two arrows round a value label; the label is returned for its owner to fill.
    public static (Button Less, Text Value, Button More) Stepper(Transform panel, string name, float y, Action less, Action more)
    {
        var lessButton = UiKit.Button("Btn" + name + "Less", panel, "UI/Button/ArrowLeft", new Vector2(10, y), less, ArrowSize);
        var moreButton = UiKit.Button("Btn" + name + "More", panel, "UI/Button/ArrowRight", new Vector2(410, y), more, ArrowSize);
        var value = UiKit.Label(name + "Value", panel, "", new Vector2(210, y), new Vector2(290, 100), 46f, PopupLayout.TitleOutline);
        return (lessButton, value, moreButton);
    }

    /// A switch picture with its word beside the knob; one button stands for both states, its picture and word follow.
    public static (Button Button, Text Word) Switch(Transform panel, string name, float y, Action onClick)
    {
        var button = Ui.CreateButton("Btn" + name, panel, Resources.Load<Sprite>("UI/Settings/SwitchOn"), "On", 36f);
        var word = button.GameObject.GetComponentInChildren<Text>()!;
        word.Bold = true;
        word.Color = Color.White;
        word.OutlineColor = PopupLayout.TitleOutline;
        word.OutlineWidth = 2f;
        word.BestFit = true;
        word.Wrap = false;
        word.MaxSize = 40f;
        word.MinSize = 34f;
        button.Rect().SizeDelta = SwitchSize;
        button.Rect().AnchoredPosition = new Vector2(210, y);
        button.OnClick.AddListener(onClick);
        return (button, word);
    }

    /// Shows a switch's state: the knob right and "On", or left and "Off".
    public static void Show((Button Button, Text Word) s, bool on)
    {
        if (s.Button.GetComponent<Image>() is { } image) image.Sprite = Resources.Load<Sprite>(on ? "UI/Settings/SwitchOn" : "UI/Settings/SwitchOff");
        var knob = SwitchSize.X * 96f / 200f;
        s.Word.RectTransform.OffsetMin = new Vector2(on ? 12 : knob, 0);
        s.Word.RectTransform.OffsetMax = new Vector2(on ? -knob : -12, 0);
        s.Word.Value = EngineContext.Current.Localization.Translate(on ? "On" : "Off");
    }
}
