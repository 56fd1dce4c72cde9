using System.Collections;
using System.Globalization;

namespace FruitMerge.Game.UI;

/// The continue offer after a loss: three seconds to watch a rewarded ad that clears the top of the box.
public abstract class PopupContinue : Popup
{

    public Text? _txtCountdown;
    public Image? _imgCountdown;
    public float _countdownTimeTracking;
    public float _countdownTime;
    public Button? BtnContinue;
    public Button? BtnGiveUp;
    private bool _isClosing;

    /// The clock the offer counts on, in seconds.
    protected abstract double Now { get; }
    protected abstract int Shown(float secondsLeft);

    public override void Init()
    {
        _countdownTimeTracking = _countdownTime = ContinueConfigs.CONTINUE_TIME;
        _isClosing = false;
        StopAllCoroutines();
        StartCoroutine(Countdown());
        RefreshUI();
    }

    protected virtual void RefreshUI()
    {
        if (_txtCountdown != null) _txtCountdown.Value = Math.Max(0, Shown(_countdownTimeTracking)).ToString(CultureInfo.InvariantCulture);
        if (_imgCountdown != null) _imgCountdown.FillAmount = _countdownTime > 0 ? Math.Clamp(_countdownTimeTracking / _countdownTime, 0f, 1f) : 0f;
    }

    /// Counts the clock's own seconds each frame, not a number of short waits (each of which lasts at least a
    /// frame); the sound marks the start and each whole second; the offer lapses at 0. While an ad covers the game
    /// the offer waits, as it does on a phone where the ad pauses the app.
    private IEnumerator Countdown()
    {
        var noAd = new WaitWhile(() => MediationManager.IsShowingAds);
        var last = Now;
        var sounded = -1;
        while (true)
        {
            yield return null;
            if (MediationManager.IsShowingAds)
            {
                yield return noAd;
                last = Now;
            }
            var now = Now;
            _countdownTimeTracking -= (float)(now - last);
            last = now;
            RefreshUI();
            var second = (int)MathF.Floor(_countdownTime - _countdownTimeTracking + 1e-4f);
            if (second > sounded)
            {
                sounded = second;
                AudioManager.Instance?.PlaySound(SOUND_INDEX.COUNTDOWN, 1.0f);
            }
            if (_countdownTimeTracking > 0) continue;
            // A replay's offer ends as the recorded game's did, by its continue or its game over: there a
            // rewarded ad may have held this clock, and nothing holds it here.
            if (BoardInputs.Live) GiveUp();
            yield break;
        }
    }

    public void OnClickBtnContinue()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (_countdownTimeTracking <= 0 || _isClosing) return;
        MediationManager.Instance?.ShowRewarded(success =>
        {
            // A reward that arrives after the offer has lapsed (or was declined) continues nothing.
            if (!success || _isClosing || !GameObject.ActiveSelf) return;
            _isClosing = true;
            SDKManager.AddTrackingEvent("ev_ads_popup_continue");
            StopAllCoroutines();
            var board = GameplayController.FindInstance();
            board?.DoContinueEffect();
            OnHide(null);
            board?.DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
        });
    }

    /// The offer on screen closes without an answer of its own: a replay's recorded continue has answered it.
    public static void CloseAnswered()
    {
        foreach (var type in (ReadOnlySpan<PopupType>)[PopupType.Continue, PopupType.ContinueVer2])
        {
            if (UIManager.FindInstance()?.LoadedPopup<PopupContinue>(type) is not { _isClosing: false } offer || !offer.GameObject.ActiveSelf) continue;
            offer._isClosing = true;
            offer.StopAllCoroutines();
            offer.OnHide(null);
        }
    }

    public void OnClickGiveUp()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        GiveUp();
    }

    private void GiveUp()
    {
        if (_isClosing) return;
        _isClosing = true;
        StopAllCoroutines();
        OnHide(null);
        UIManager.Instance?.ShowPopupLose();
    }

    protected static T Build<T>(Transform? parent, PopupType type) where T : PopupContinue, new()
    {
        var popup = PopupLayout.Create<T>(parent, type, new Vector2(860, 1120));
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Second Chance!");
        var track = PopupParts.Picture(panel, "RingTrack", "UI/Popup/RingTrack", new Vector2(0, 180), new Vector2(300, 300));
        var ring = PopupParts.Picture(panel, "RingFill", "UI/Popup/RingFill", new Vector2(0, 180), new Vector2(300, 300));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.RadialTop;
        ring.FillClockwise = false;
        popup._imgCountdown = ring;
        popup._txtCountdown = PopupParts.Value(panel, "Countdown", 150f, new Vector2(0, 180), new Vector2(260, 220), Color.White, 6f);
        PopupParts.Picture(panel, "Revive", "UI/Popup/Revive", new Vector2(250, 330), new Vector2(180, 166));
        PopupParts.Body(panel, "Text", "Watch an ad to clear the top of the box and keep playing!", 46f, new Vector2(0, -90), new Vector2(720, 180));
        popup.BtnContinue = PopupLayout.LabelButton(popup, "BtnContinue", "Continue", -270, popup.OnClickBtnContinue);
        popup.BtnContinue.Rect().SizeDelta = new Vector2(500, 160);
        PopupParts.Picture(popup.BtnContinue.Transform, "AdTag", "UI/Badge/Video", new Vector2(210, 60), new Vector2(88, 68));
        popup.BtnGiveUp = PopupLayout.LabelButton(popup, "BtnGiveUp", "No, thanks", -440, popup.OnClickGiveUp, "UI/Button/Cream");
        popup.BtnGiveUp.GameObject.GetComponentInChildren<Text>()!.Color = PopupParts.BodyColor;
        GC.KeepAlive(track);
        return popup;
    }
}

/// Counts down on real time, so it keeps going while the game clock stands still; the music pauses meanwhile.
[PopupTemplate(PopupType.Continue)]
public sealed class PopupContinueVer1 : PopupContinue
{
    protected override double Now => Time.RealTimeSinceStartPrecise;
    protected override int Shown(float secondsLeft) => (int)MathF.Ceiling(MathF.Max(secondsLeft, 0f));

    protected override void RefreshUI()
    {
        if (_countdownTimeTracking < 0) _countdownTimeTracking = 0;
        base.RefreshUI();
    }

    protected override void OnEnable() => AudioManager.Instance?.PauseMusic();

    protected override void OnDisable()
    {
        base.OnDisable();
        AudioManager.FindInstance()?.ResumeMusic();
    }

    public static Prefab CreateTemplate() => new(nameof(PopupContinueVer1), parent => Build<PopupContinueVer1>(parent, PopupType.Continue).GameObject);
}

/// The same offer on game time, showing whole seconds rounded down; the music keeps playing.
[PopupTemplate(PopupType.ContinueVer2)]
public sealed class PopupContinueVer2 : PopupContinue
{
    protected override double Now => Time.TimeSinceStartPrecise;
    protected override int Shown(float secondsLeft) => (int)MathF.Floor(secondsLeft);

    public static Prefab CreateTemplate() => new(nameof(PopupContinueVer2), parent =>
    {
        var popup = Build<PopupContinueVer2>(parent, PopupType.ContinueVer2);
        popup._txtCountdown!.RichText = true;
        return popup.GameObject;
    });
}
