using System.Collections;

namespace FruitMerge.Game.App;

public sealed partial class GameManager
{
    public const float ShortLoadingTime = 3f;
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// The notification-status reader; made on this object when the scene sets none.
    public NotificationChecker? notiChecker;

    /// A brand-new player goes straight into a first game; everyone else starts at home.
    private void StartUp()
    {
        _countGoHomeScene = 0;
        var app = Context.App;
        app.TargetFrameRate = FrameRate;
        // The frame rate is paced by the host, not by the display. Multi-touch needs nothing: the input keeps one
        // pointer, so a second finger is never seen.
        app.VSync = false;
        CompareVersion();
        var user = UserData.Instance!;
        if (user.IsNewUser)
        {
            SDKManager.AddTrackingEvent("ev_first_open");
            user.IsNewUser = false;
            ShowSceneGameplay(true, () => GameplayController.FindInstance()?.Init(true, false));
        }
        else
        {
            user.IsNewUser = false;
            ShowSceneHome(true, null);
        }
        SDKManager.AddTrackingEvent("ev_session_start");
        NotificationRequest();
    }

    /// Asks once per launch for permission to post notifications when they are off.
    public void NotificationRequest()
    {
        notiChecker ??= GetComponent<NotificationChecker>() ?? AddComponent<NotificationChecker>();
        if (notiChecker.AreNotificationsEnabledInternal() || notiChecker.AreNotificationsEnabledSelfDisposable()) return;
        MediationManager.IsSkipResumeAds = true;
        try { notiChecker.RequestPermission(NotificationPermission); }
        catch (Exception e) { Log.Warning($"Notification permission request failed: {e.Message}"); }
    }

    /// Once remote values and the consent step are done, the bar is shortened when no app-open ad will end it:
    /// none is shown, or the ads are off (by "hien_qc" or by a player who declined consent).
    public IEnumerator WaitForRemoteAndUMP()
    {
        yield return new WaitUntil(() => IsConsentDone() && FirebaseManager.IsDoneRemote);
        var loading = Loading.FindInstance();
        if (loading == null) yield break;
        var adsOn = CorvaneSDK.Consent.UMPManager.IsDoneUMP && CorvaneSDK.Consent.CheckQC.Instance?.CheckCondition() == true;
        var noOpenAd = !adsOn || !CV_Data.GetBoolData("show_open_ads")
                       || (MediationManager.IsNewUserAOA && !CV_Data.GetBoolData("show_open_ads_first_open"));
        if (noOpenAd && !MediationManager.IsLoadingComplete) loading.DecreaseTimeLoading(ShortLoadingTime, true);
    }

    private static bool IsConsentDone() => CorvaneSDK.Consent.UMPManager.IsDoneUMP || CorvaneSDK.Consent.UMPManager.IsAnswered;
}
