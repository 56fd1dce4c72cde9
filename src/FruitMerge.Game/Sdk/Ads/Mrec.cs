/*
 * Keeps one medium rectangle ad view in step with the mediation service. InitializeMRecAds must
 * first succeed with a non-empty unit id: it subscribes to the service's MRec events and then
 * creates the view, and until then ShowMrec does nothing. The load handlers record the latest
 * result in IsLoadAdsDone, while ShowMrec records the wanted visibility in IsShowAdsMrec without
 * looking at the load state.
 */
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The medium rectangle: loaded at start-up, shown only when asked.
public sealed class Mrec : Component
{
    public bool IsLoadAdsDone;
    public bool IsShowAdsMrec;
    private string _mrecAdUnitId = "YOUR_ANDROID_AD_UNIT_ID";
    private bool _isInit;

    public bool IsInit => _isInit;

    private static IMediationSdk Sdk => MediationManager.Sdk;

    public void InitializeMRecAds(AdViewPosition position)
    {
        _mrecAdUnitId = MediationManager.Instance?.MREC_ID ?? "";
        if (string.IsNullOrEmpty(_mrecAdUnitId))
        {
            CV_Utils.Log("MrecAd key empty, Aborting", LogType.Warning);
            return;
        }
        // A second subscription would run each handler twice per event, so repeated calls stop
        // here.
        if (_isInit) return;
        var e = Sdk.MRec;
        e.OnAdLoadedEvent += OnLoaded;
        e.OnAdLoadFailedEvent += OnLoadFailed;
        e.OnAdClickedEvent += OnClicked;
        CV_Utils.Log("Initialize MRecAds", LogType.Log);
        _isInit = true;
        // Comes after the subscriptions, so a load result raised during creation still reaches the
        // handlers.
        Sdk.CreateMRec(_mrecAdUnitId, position);
    }

    protected override void OnDestroy()
    {
        if (!_isInit) return;
        var e = Sdk.MRec;
        e.OnAdLoadedEvent -= OnLoaded;
        e.OnAdLoadFailedEvent -= OnLoadFailed;
        e.OnAdClickedEvent -= OnClicked;
    }

    public void ShowMrec(bool isEnable)
    {
        if (!_isInit) return;
        IsShowAdsMrec = isEnable;
        if (isEnable) Sdk.ShowMRec(_mrecAdUnitId);
        else Sdk.HideMRec(_mrecAdUnitId);
    }

    private void OnLoaded(string unit, AdInfo info)
    {
        // The event object serves the whole format, so the unit id decides whether a result
        // belongs to this view.
        if (unit == _mrecAdUnitId) IsLoadAdsDone = true;
    }

    private void OnLoadFailed(string unit, AdError error)
    {
        if (unit == _mrecAdUnitId) IsLoadAdsDone = false;
    }

    private void OnClicked(string unit, AdInfo info)
    {
        if (unit == _mrecAdUnitId) MediationManager.IsSkipResumeAds = true;
    }
}
