using System.Collections;

namespace CorvaneSDK;

// The interstitial shown when the player comes back to the app.
public sealed partial class MediationManager
{
    public const float SCREENSHOT_WATCH_SECONDS = 0.5f;

    /// Counts how long the app kept running frames without focus. A minimised window (paused) runs none, so only
    /// an overlay over a visible window (a screenshot preview, a system dialog) reaches the watch's end.
    protected override void Update()
    {
        if (stateCheckScreenShot != 1 || Context.IsPaused) return;
        countTimeCheckScreenShot += Context.Clock.UnscaledDeltaTime;
        if (countTimeCheckScreenShot >= SCREENSHOT_WATCH_SECONDS) stateCheckScreenShot = 2;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            stateCheckScreenShot = 1;
            countTimeCheckScreenShot = 0;
            return;
        }
        if (!IsLoadingComplete) return;
        var state = stateCheckScreenShot;
        stateCheckScreenShot = 0;
        countTimeCheckScreenShot = 0;
        if (state == 2 || IsShowingAds || CV_Data.GetBoolData("show_open_ads_resume")) return;
        StartCoroutine(CheckResumeAds());
    }

    private IEnumerator CheckResumeAds()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (!IsSkipResumeAds && CV_Data.GetBoolData(CV_Config.FIREBASE_RESUME_ADS) && UserData.Instance?.CanShowAdsResume == true && IsLoadingComplete)
            ShowInterstitials(true, null, false);
        IsSkipResumeAds = false;
    }
}
