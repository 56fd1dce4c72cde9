/*
 * Counts an ad break down and then asks for an interstitial. Init resets the time and starts the
 * Countdown coroutine, which lowers the time in small steps and calls RefreshUI after each to
 * redraw number and ring. At zero it lifts the input block, and the popup hides when the ad call
 * reports back, or at once if there is no mediation manager.
 */
using System.Collections;
using System.Globalization;

namespace FruitMerge.Game.UI;

/// The ad break: two seconds counted down on real time behind the board's input block, then an interstitial.
[PopupTemplate(PopupType.AdsBreak)]
public sealed class PopupAdsBreakController : Popup
{
    public const float Step = 0.02f;

    public LocalizedText? countDownParamsManager;
    public Image? _imgCountdown;
    public float _countdownTimeTracking;
    public float _countdownTime;

    /// The number shown now (tests).
    public string Shown { get; private set; } = "";

    public override void Init()
    {
        // Both start equal; only the tracking value falls, while the other stays as the full
        // length for the ring's ratio.
        _countdownTimeTracking = _countdownTime = AdsBreakConfigs.ADS_BREAK_TIME;
        // Ends a countdown left from an earlier Init, since two would lower the same time at
        // double speed.
        StopAllCoroutines();
        StartCoroutine(Countdown());
        RefreshUI();
    }

    public void RefreshUI()
    {
        // Rounded down: 1.98 left shows "1", and anything under 1 shows "0".
        Shown = Math.Max(0, (int)MathF.Floor(_countdownTimeTracking)).ToString(CultureInfo.InvariantCulture);
        countDownParamsManager?.SetParameter("Time", Shown);
        // With 0.5 of 2 seconds left the ring is a quarter full; a zero length gives an empty ring
        // instead of a division by zero.
        if (_imgCountdown != null) _imgCountdown.FillAmount = _countdownTime > 0 ? Math.Clamp(_countdownTimeTracking / _countdownTime, 0f, 1f) : 0f;
    }

    private IEnumerator Countdown()
    {
        var wait = new WaitForSecondsRealtime(Step);
        while (_countdownTimeTracking > 0)
        {
            yield return wait;
            // Takes off a fixed Step per wait, not the measured time, so 2 seconds need about 100
            // waits.
            _countdownTimeTracking -= Step;
            RefreshUI();
        }
        Kurumi.Instance.BlockUI(false);
        var ads = MediationManager.Instance;
        if (ads == null) { OnHide(null); yield break; }
        // The callback ignores its result, so the popup closes whatever the ad reports.
        ads.ShowInterstitials(false, _ => OnHide(null), true);
    }


    public static Prefab CreateTemplate() => new(nameof(PopupAdsBreakController), parent =>
    {
        var popup = PopupLayout.Create<PopupAdsBreakController>(parent, PopupType.AdsBreak, new Vector2(760, 640), "UI/Panel/Small");
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Ad Break");
        PopupParts.Picture(panel, "RingTrack", "UI/Popup/RingTrack", new Vector2(0, -40), new Vector2(260, 260));
        var ring = PopupParts.Picture(panel, "RingFill", "UI/Popup/RingFill", new Vector2(0, -40), new Vector2(260, 260));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.RadialTop;
        ring.FillClockwise = false;
        popup._imgCountdown = ring;
        PopupParts.Picture(panel, "Icon", "UI/Popup/AdBreak", new Vector2(0, -40), new Vector2(150, 138));
        var text = PopupParts.Body(panel, "Countdown", "Ad starting in {[Time]}", 46f, new Vector2(0, -225), new Vector2(660, 70));
        popup.countDownParamsManager = text.GetComponent<LocalizedText>();
        return popup.GameObject;
    });
}
