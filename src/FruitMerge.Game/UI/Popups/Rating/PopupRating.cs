/*
 * Shows the rating question with its stars and four answers, and closes on any answer. Init marks
 * the question as done as soon as the popup is opened, before the player chooses, so the answers
 * differ only in what else they do: yes starts the in-app review, the others just close.
 * CreateTemplate builds the layout and binds each button to its handler on the popup. UserData
 * must exist before the popup is shown, because Init uses its instance without a null check.
 */
namespace FruitMerge.Game.UI;

/// Asks once per install whether the player likes the game; yes starts the review flow.
[PopupTemplate(PopupType.Rating)]
public sealed class PopupRating : Popup
{
    /// <summary>
    /// The star row is centred for five; another count also needs the middle index 2 in
    /// CreateTemplate changed.
    /// </summary>
    public const int StarCount = 5;

    public List<Image> lstStar = new();
    public int _numStarChoose;
    public Button? _btnYes;
    public Button? _btnLater;

    /// Showing it at all uses up the one question of this install.
    public override void Init() => UserData.Instance!.IsDoneRating = true;

    public void OnClickYes()
    {
        Click();
        // Asked for before the popup hides; where there is no review instance, yes only closes the
        // popup.
        InAppReview.Instance?.StartReview();
        OnHide(null);
    }

    public void OnClickNo()
    {
        Click();
        OnHide(null);
    }

    public void OnClickAskLater()
    {
        // IsDoneRating stays true, as Init left it.
        Click();
        OnHide(null);
    }

    public void OnClickDontAsk()
    {
        Click();
        UserData.Instance!.IsDoneRating = true;
        OnHide(null);
    }

    /// Choosing a star has no effect.
    public void OnClickChooseStar(int indexStar) { }


    private static void Click() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);

    public static Prefab CreateTemplate() => new("PopupRating", parent =>
    {
        var popup = PopupLayout.Create<PopupRating>(parent, PopupType.Rating, new Vector2(900, 1250));
        var header = Ui.CreateImage("Header", popup.Panel(), Resources.Load<Sprite>("UI/Rating/Header"));
        // Decoration only: it must not catch presses meant for what lies under it.
        header.RaycastTarget = false;
        header.RectTransform.AnchoredPosition = new Vector2(0, 560);
        var title = PopupLayout.Title(popup, "Enjoying the game?");
        title.RectTransform.AnchoredPosition = new Vector2(0, -200);
        var text = Ui.CreateText("Question", popup.Panel(), "", 44f, PopupLayout.TitleOutline);
        // The text is created empty because the words come from this term, through the
        // localization.
        text.GameObject.AddComponent<LocalizedText>().Term = "Tell us what you think with a quick rating!";
        text.RectTransform.SizeDelta = new Vector2(760, 140);
        text.RectTransform.AnchoredPosition = new Vector2(0, 200);
        UiKit.Shrink(text);
        for (var i = 0; i < StarCount; i++)
        {
            // A copy for each handler; capturing i itself would give every star the value the loop
            // ends with, 5.
            var index = i;
            var star = Ui.CreateButton("Star" + (i + 1), popup.Panel(), Resources.Load<Sprite>("UI/Rating/StarOn"));
            star.Rect().SizeDelta = new Vector2(130, 130);
            // Index 2 is the middle star at x = 0, so the five stand at -290, -145, 0, 145 and
            // 290; at 130 wide they are 15 apart.
            star.Rect().AnchoredPosition = new Vector2((i - 2) * 145, 40);
            star.OnClick.AddListener(() => popup.OnClickChooseStar(index));
            popup.lstStar.Add(star.GetComponent<Image>()!);
        }
        popup._btnYes = PopupLayout.LabelButton(popup, "BtnYes", "Yes!", -140, popup.OnClickYes);
        PopupLayout.LabelButton(popup, "BtnNo", "Not really", -300, popup.OnClickNo, "UI/Button/Secondary");
        // Later and Don't ask again share the height -450, and Small sets them side by side. At
        // 360 wide around -200 and 200 they cover -380 to -20 and 20 to 380, leaving 40 between
        // them.
        popup._btnLater = Small(PopupLayout.LabelButton(popup, "BtnLater", "Later", -450, popup.OnClickAskLater, "UI/Button/Cream"), -200);
        Small(PopupLayout.LabelButton(popup, "BtnDontAsk", "Don't ask again", -450, popup.OnClickDontAsk, "UI/Button/Cream"), 200);
        return popup.GameObject;
    });

    /// <summary>
    /// Changes the given button and returns the same one, so the call can wrap its creation.
    /// </summary>
    private static Button Small(Button button, float x)
    {
        button.Rect().SizeDelta = new Vector2(360, 120);
        // Only X is replaced; the height given to LabelButton stays.
        button.Rect().AnchoredPosition = button.Rect().AnchoredPosition with { X = x };
        var label = button.GameObject.GetComponentInChildren<Text>();
        if (label == null) return button;
        // Dark ink on the cream face: white would all but vanish on it.
        label.Color = UiKit.Ink;
        label.FontSize = 40f;
        // Lets a long translation shrink from 40 down to 35 to fit the narrower button.
        label.BestFit = true;
        label.MaxSize = 40f;
        label.MinSize = 35f;
        return button;
    }
}
