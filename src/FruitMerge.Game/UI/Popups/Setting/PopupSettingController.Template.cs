namespace FruitMerge.Game.UI;

public sealed partial class PopupSettingController
{
    private static readonly string[] RowTerms = ["Sound", "Music", "Vibration"];
    private const float RowTop = 290f;
    private const float RowStep = 170f;
    private const float PanelHeight = 1150f;
    private const float RetryRow = 170f;
    private const float RetryY = -440f;
    private const float PrivacyY = -410f;
    private const float PrivacyRow = 170f;
    /// The way to the second page: a row under the language row, or under the privacy row where that shows.
    private const float AccessRow = 170f;

    /// The rows placed from the panel's centre, with their places in the shortest panel.
    private readonly List<(RectTransform Rect, float Y)> _rows = new();
    /// <summary>
    /// The panel's vertical position before Layout first moved it; null until then.
    /// </summary>
    private float? _panelY;

    public static Prefab CreateTemplate() => new("PopupSetting", parent =>
    {
        var popup = PopupLayout.Create<PopupSettingController>(parent, PopupType.Setting, new Vector2(900, PanelHeight));
        popup.settingTitle = PopupLayout.Title(popup, "Settings");
        popup.pauseTitle = PopupLayout.Title(popup, "Paused");
        popup.pauseTitle.GameObject.Name = "PauseTitle";
        PopupLayout.CloseButton(popup);
        Action[] clicks = [popup.OnClickSFX, popup.OnClickMusic, popup.OnClickVibrate];
        for (var i = 0; i < RowTerms.Length; i++) popup.BuildRow(i, RowTerms[i], clicks[i]);
        popup.BuildLanguageRow(RowTop - 3 * RowStep - 20);
        popup.btnPrivacyOptions = popup.BuildPrivacyButton();
        popup.btnAccess = PopupLayout.LabelButton(popup, "BtnAccess", "Accessibility", PrivacyY, popup.OnClickAccess, "UI/Button/Secondary");
        AccessLook.WideLabel(popup.btnAccess);
        popup.btnRetry = PopupLayout.LabelButton(popup, "BtnRetry", "Retry", RetryY, popup.OnClickBtnRetry);
        return popup.GameObject;
    });

    private Button BuildPrivacyButton()
    {
        var button = PopupLayout.LabelButton(this, "BtnPrivacyOptions", "Privacy options", PrivacyY, OnClickPrivacyOptions, "UI/Button/Secondary");
        AccessLook.WideLabel(button);
        _rows.Add((button.Rect(), PrivacyY));
        return button;
    }

    /// Without the retry row the panel is shorter, so no empty band is left at its foot. The privacy row makes
    /// it longer at the foot only: the title, the close button and the rows above stay where they always are.
    private void Layout(bool inGameplay, bool privacy)
    {
        if (_panel == null) return;
        var extra = AccessRow + (privacy ? PrivacyRow : 0f);
        var panel = this.Panel();
        panel.SizeDelta = panel.SizeDelta with { Y = (inGameplay ? PanelHeight : PanelHeight - RetryRow) + extra };
        _panelY ??= panel.AnchoredPosition.Y;
        panel.AnchoredPosition = panel.AnchoredPosition with { Y = _panelY.Value - extra / 2 };
        foreach (var (rect, y) in _rows) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y + extra / 2 };
        if (btnRetry != null) btnRetry.Rect().AnchoredPosition = btnRetry.Rect().AnchoredPosition with { Y = RetryY - extra / 2 };
        // The privacy row keeps its place under the language row; the way to the second page comes after it.
        if (btnPrivacyOptions != null)
            btnPrivacyOptions.Rect().AnchoredPosition = btnPrivacyOptions.Rect().AnchoredPosition with { Y = PrivacyY + extra / 2 };
        if (btnAccess != null)
            btnAccess.Rect().AnchoredPosition = btnAccess.Rect().AnchoredPosition with { Y = PrivacyY - (privacy ? PrivacyRow : 0f) + extra / 2 };
    }

    private void BuildRow(int index, string term, Action onClick)
    {
        var y = RowTop - index * RowStep;
        var icon = Ui.CreateImage("Icon" + term, this.Panel(), Resources.Load<Sprite>(IconSprites[index][0]));
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(120, 128);
        icon.RectTransform.AnchoredPosition = new Vector2(-300, y);
        iconList.Add(icon);
        _rows.Add((icon.RectTransform, y));

        var label = Ui.CreateText("Label" + term, this.Panel(), term, 56f, PopupLayout.TitleOutline);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleLeft;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        label.RectTransform.SizeDelta = new Vector2(320, 100);
        label.RectTransform.AnchoredPosition = new Vector2(-60, y);
        UiKit.Shrink(label);
        _rows.Add((label.RectTransform, y));

        btnOnList.Add(Switch("BtnOn" + term, "UI/Settings/SwitchOn", "On", y, onClick, knobRight: true));
        btnOffList.Add(Switch("BtnOff" + term, "UI/Settings/SwitchOff", "Off", y, onClick, knobRight: false));
    }

    /// The switch picture is drawn wider than it was made, so the word beside the knob has room; the knob keeps
    /// its share of the width.
    private static readonly Vector2 SwitchSize = new(260, 118);
    private const float Knob = 260f * 96f / 200f;

    /// A switch picture with its label beside the knob (the knob sits right when on, left when off).
    private Button Switch(string name, string sprite, string term, float y, Action onClick, bool knobRight)
    {
        var button = Ui.CreateButton(name, this.Panel(), Resources.Load<Sprite>(sprite), term, 36f);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        label.Bold = true;
        label.Color = Color.White;
        UiKit.OnButton(label);
        label.BestFit = true;
        label.Wrap = false;
        label.MaxSize = 40f;
        label.MinSize = 34f;
        label.RectTransform.OffsetMin = new Vector2(knobRight ? 12 : Knob, 0);
        label.RectTransform.OffsetMax = new Vector2(knobRight ? -Knob : -12, 0);
        button.Rect().SizeDelta = SwitchSize;
        button.Rect().AnchoredPosition = new Vector2(250, y);
        button.OnClick.AddListener(onClick);
        _rows.Add((button.Rect(), y));
        return button;
    }

    private void BuildLanguageRow(float y)
    {
        var bar = Ui.CreateImage("LanguageBar", this.Panel(), Resources.Load<Sprite>("UI/Settings/LanguageBar"));
        bar.RaycastTarget = false;
        bar.RectTransform.AnchoredPosition = new Vector2(0, y);
        // The text below is a child of the bar and moves with it; the arrows sit on the panel, so
        // Arrow records them separately.
        _rows.Add((bar.RectTransform, y));
        currentLanguageText = Ui.CreateText("CurrentLanguage", bar.Transform, "English", 48f, Color.White);
        currentLanguageText.Bold = true;
        currentLanguageText.OutlineColor = PopupLayout.TitleOutline;
        currentLanguageText.OutlineWidth = 3f;
        currentLanguageText.BestFit = true;
        currentLanguageText.MaxSize = 48f;
        currentLanguageText.MinSize = 24f;
        currentLanguageText.RectTransform.Stretch();
        currentLanguageText.RectTransform.OffsetMin = new Vector2(30, 0);
        currentLanguageText.RectTransform.OffsetMax = new Vector2(-30, 0);
        // The language's own name follows the language itself.
        currentLanguageText.GameObject.AddComponent<LocalizedText>().Term = "Language";
        previousLanguageButton = Arrow("BtnPreviousLanguage", "UI/Button/ArrowLeft", -330, y);
        previousLanguageButton.OnClick.AddListener(() => CycleLanguage(false));
        nextLanguageButton = Arrow("BtnNextLanguage", "UI/Button/ArrowRight", 330, y);
        nextLanguageButton.OnClick.AddListener(() => CycleLanguage(true));
    }

    private Button Arrow(string name, string sprite, float x, float y)
    {
        var button = Ui.CreateButton(name, this.Panel(), Resources.Load<Sprite>(sprite));
        button.Rect().AnchoredPosition = new Vector2(x, y);
        _rows.Add((button.Rect(), y));
        return button;
    }
}
