namespace FruitMerge.Game.UI;

public sealed partial class PopupSettingController
{
    private static readonly string[] RowTerms = ["Sound", "Music", "Vibration"];
    private const float RowTop = 290f;
    private const float RowStep = 170f;
    private const float PanelHeight = 1150f;
    private const float RetryRow = 170f;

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
        popup.btnRetry = PopupLayout.LabelButton(popup, "BtnRetry", "Retry", -440, popup.OnClickBtnRetry);
        return popup.GameObject;
    });

    private void BuildRow(int index, string term, Action onClick)
    {
        var y = RowTop - index * RowStep;
        var icon = Ui.CreateImage("Icon" + term, this.Panel(), Resources.Load<Sprite>(IconSprites[index][0]));
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(120, 128);
        icon.RectTransform.AnchoredPosition = new Vector2(-300, y);
        iconList.Add(icon);

        var label = Ui.CreateText("Label" + term, this.Panel(), term, 56f, PopupLayout.TitleOutline);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleLeft;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        label.RectTransform.SizeDelta = new Vector2(320, 100);
        label.RectTransform.AnchoredPosition = new Vector2(-60, y);

        btnOnList.Add(Switch("BtnOn" + term, "UI/Settings/SwitchOn", "On", y, onClick, knobRight: true));
        btnOffList.Add(Switch("BtnOff" + term, "UI/Settings/SwitchOff", "Off", y, onClick, knobRight: false));
    }

    private const float Knob = 96f;

    /// A switch picture with its label beside the knob (the knob sits right when on, left when off).
    private Button Switch(string name, string sprite, string term, float y, Action onClick, bool knobRight)
    {
        var button = Ui.CreateButton(name, this.Panel(), Resources.Load<Sprite>(sprite), term, 36f);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        label.Bold = true;
        label.Color = Color.White;
        label.BestFit = true;
        label.MaxSize = 36f;
        label.MinSize = 18f;
        label.RectTransform.OffsetMin = new Vector2(knobRight ? 12 : Knob, 0);
        label.RectTransform.OffsetMax = new Vector2(knobRight ? -Knob : -12, 0);
        button.Rect().AnchoredPosition = new Vector2(250, y);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private void BuildLanguageRow(float y)
    {
        var bar = Ui.CreateImage("LanguageBar", this.Panel(), Resources.Load<Sprite>("UI/Settings/LanguageBar"));
        bar.RaycastTarget = false;
        bar.RectTransform.AnchoredPosition = new Vector2(0, y);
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
        return button;
    }
}
