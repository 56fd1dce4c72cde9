/*
 * Handles the game-over popup's buttons and builds its layout. CreateTemplate makes the object
 * tree and stores in fields the parts that Init and RefreshUI later fill, move or switch on. Retry
 * passes through the interstitial call into Replay, which restarts the board and hides the popup.
 * The share, watch and ranking handlers do not hide it themselves.
 */
namespace FruitMerge.Game.UI;

public sealed partial class PopupLoseController
{
    /// A new game after an interstitial (shown or not); a second press before it starts is ignored.
    public void OnClickBtnReplay()
    {
        // Init clears this flag, so the reused popup accepts one retry press per Init.
        if (_isClickedRetry) return;
        _isClickedRetry = true;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        SDKManager.AddTrackingEvent("ev_lose_btn_retry");
        var ads = MediationManager.Instance;
        // Both paths must reach Replay: at once without an ad manager, otherwise from the
        // callback, whose result is ignored so that a missing ad cannot block the new game.
        if (ads == null) Replay();
        else ads.ShowInterstitials(false, _ => Replay(), true);
        // Requested straight after the interstitial call rather than in its callback, so it does
        // not wait for Replay.
        AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
    }

    private void Replay()
    {
        GameplayController.FindInstance()?.Replay();
        // Init switches the confetti on, so it is switched off here before the popup hides.
        _objConfetti?.SetActive(false);
        OnHide(null);
    }

    public void OnClickBtnShare()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        SDKManager.AddTrackingEvent("ev_lose_btn_share");
        // Set before the share call, so the flag is already up if sharing sends the app to the
        // background.
        MediationManager.IsSkipResumeAds = true;
        CaptureController.FindInstance()?.ShareScreenshot();
    }

    /// The game just played, in the replay viewer.
    public void OnClickBtnWatch()
    {
        // RefreshUI hides the button when no replay is saved; the file is read again at the press,
        // and without one nothing happens, not even the sound.
        if (Replays.ReplaySession.Current.LastSaved is not { } file) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        UIManager.Instance?.ShowPopupReplay(file);
    }

    public void OnClickBtnRanking()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        UIManager.Instance?.ShowPopupRanking();
    }


    public static Prefab CreateTemplate() => new(nameof(PopupLoseController), parent =>
    {
        var popup = PopupLayout.Create<PopupLoseController>(parent, PopupType.Lose, new Vector2(1080, 1920));
        var panel = popup.Panel();
        var body = panel.GameObject.GetComponent<Image>()!;
        // The panel stays only as a parent for the layout. Clearing the sprite and colour hides
        // it, but an invisible image can still catch presses, so RaycastTarget goes off as well.
        body.Sprite = null;
        body.Color = Color.Clear;
        body.RaycastTarget = false;

        var top = Ui.Create("TopBar", panel);
        top.SizeDelta = new Vector2(900, 240);
        // Only the size is set here; PlaceTopAndBottom moves this bar and the button row once the
        // board and the HUD can be found.
        popup.rectTopBar = top;
        var title = PopupParts.Body(top, "Title", "Game Over", 84f, new Vector2(0, 70), new Vector2(900, 110), Color.White);
        title.OutlineColor = PopupLayout.TitleOutline;
        title.OutlineWidth = 5f;
        var scoreWell = PopupParts.Picture(top, "ScoreWell", "UI/Panel/Well", new Vector2(-200, -55), new Vector2(380, 130));
        PopupParts.Body(scoreWell.Transform, "Label", "Score", 38f, new Vector2(0, 36), new Vector2(360, 56));
        popup._txtScore = PopupParts.Value(scoreWell.Transform, "Score", 64f, new Vector2(0, -18), new Vector2(360, 80), Color.White, 4f);
        var bestWell = PopupParts.Picture(top, "BestWell", "UI/Panel/Well", new Vector2(200, -55), new Vector2(380, 130));
        // Body has already added the LocalizedText; it is kept so RefreshUI can switch the term
        // between BestTerm and DailyBestTerm.
        popup._bestLabel = PopupParts.Body(bestWell.Transform, "Label", BestTerm, 38f, new Vector2(0, 36), new Vector2(360, 56)).GetComponent<LocalizedText>();
        popup._txtHighScore = PopupParts.Value(bestWell.Transform, "Best", 64f, new Vector2(0, -18), new Vector2(360, 80), Color.White, 4f);

        var frame = PopupParts.Picture(panel, "PhotoFrame", "UI/Popup/PhotoFrame", new Vector2(0, -40), new Vector2(780, 900));
        popup.rectCapture = frame.RectTransform;
        var photo = Ui.CreateImage("Photo", frame.Transform);
        photo.RaycastTarget = false;
        photo.RectTransform.SizeDelta = new Vector2(640, 680);
        photo.RectTransform.AnchoredPosition = new Vector2(0, 20);
        popup._imgCapture = photo;
        // Must follow the sizing above, because it stores the larger side, 680 of 640 x 680, as
        // the photo limit. RefreshUI scales by it: a photo with a largest side of 1360 gets 680 /
        // 1360 + 0.07 = 0.57.
        popup.TakeOriginalPhotoSize();
        // Watch sits in the frame's margin under the photo's corner.
        popup.BtnWatch = UiKit.Button("BtnWatch", frame.Transform, "UI/Button/RoundSecondary", new Vector2(300, -392), popup.OnClickBtnWatch, new Vector2(108, 116));
        UiKit.Picture("Play", popup.BtnWatch.Transform, "UI/Glyph/Play", new Vector2(0, 4), new Vector2(64, 64));

        var row = Ui.Create("BotButtons", panel);
        row.SizeDelta = new Vector2(900, 170);
        popup.rectBotButton = row;
        popup.BtnShare = RoundButton(row, "BtnShare", "UI/Button/Share", -330, popup.OnClickBtnShare);
        popup.BtnReplay = Ui.CreateButton("BtnReplay", row, Resources.Load<Sprite>("UI/Button/Primary"), "Retry", 60f);
        var retry = popup.BtnReplay.GameObject.GetComponentInChildren<Text>()!;
        // The button is created with plain text, so the translation term is attached by hand.
        retry.GameObject.AddComponent<LocalizedText>().Term = "Retry";
        UiKit.OnButton(retry);
        popup.BtnReplay.Rect().SizeDelta = new Vector2(420, 150);
        popup.BtnReplay.OnClick.AddListener(popup.OnClickBtnReplay);
        popup.BtnRanking = RoundButton(row, "BtnRanking", "UI/Button/Ranking", 330, popup.OnClickBtnRanking);

        var confetti = Confetti.Create(popup.Transform);
        confetti.GameObject.SetActive(false);
        popup._objConfetti = confetti.GameObject;
        return popup.GameObject;
    });

    /// <summary>
    /// Makes an unlabelled 150 x 160 button at x in the row. At 330 it spans 255 to 405, clear of
    /// the 420 wide retry button, which ends at 210 from the centre.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, string sprite, float x, Action onClick)
    {
        var button = Ui.CreateButton(name, parent, Resources.Load<Sprite>(sprite));
        button.Rect().SizeDelta = new Vector2(150, 160);
        button.Rect().AnchoredPosition = new Vector2(x, 0);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
