/*
 * Follows the start of the ad services through two gates, the remote "hien_qc" value and the
 * consent step. Gate builds a harness with the loading screen up, and the tests step it until the
 * form opens or UMPManager.IsDoneUMP turns true, then look at the log, the loading bar and the
 * simulated services. Agreeing, or an error in the consent step, opens the gate; declining leaves
 * it closed for that launch. Tests that span launches pass one TempFolder to successive harnesses,
 * because the stored answer travels in the Prefs saved there.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Consent;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// No ad service starts before the remote values and the consent step; "hien_qc" decides whether they start at all.
public class ConsentGateTests
{
    /// <summary>
    /// The first-launch consent rule is set before the caller's settings run, so a test can still
    /// replace it, for example with "never". A folder is passed only where stored values must
    /// outlive one launch.
    /// </summary>
    private static AdHarness Gate(Action<AdSettings>? settings = null, string? remote = null, TempFolder? folder = null) =>
        new(s => { s.ConsentRequired = "firstLaunch"; settings?.Invoke(s); }, remote, folder: folder, loadingComplete: false, loadingScreen: true);

    /// The loading bar stands still while the form may be up, then runs again to end 10 s later.
    private static void AssertHeldThenResumed(AdHarness ads)
    {
        // Call it straight after the step that ends the hold: the 10 s run down from there, and
        // only 0.1 s of slack is allowed.
        Assert.True(ads.Loading!.IsStart);
        Assert.InRange(ads.LoadingLeft, 9.9f, 10f);
    }

    /// <summary>
    /// Reads the log, so it tells whether mediation was started at any time in this launch, not
    /// whether it is running now.
    /// </summary>
    private static bool AdsStarted(AdHarness ads) => ads.Game.Log.Contains("InitializeMediation");

    [Fact]
    public void On_the_first_launch_the_form_holds_the_loading_bar_and_consent_opens_the_gate_once()
    {
        using var folder = new TempFolder();
        using (var ads = Gate(folder: folder))
        {
            ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
            // The tracked time is compared exactly after 3 s, so even one frame of progress under
            // the open form fails the test.
            var held = ads.Loading!._loadingTimeTracking;
            ads.Seconds(3);
            Assert.False(ads.Loading.IsStart);
            Assert.Equal(held, ads.Loading._loadingTimeTracking);
            Assert.False(UMPManager.IsDoneUMP);
            Assert.False(AdsStarted(ads));
            Assert.Same(ads.Consent.Dialog!.AgreeButton, ads.Host.PendingAnswer);

            ads.Press(ads.Consent.Dialog.AgreeButton);
            AssertHeldThenResumed(ads);
            Assert.True(UMPManager.IsDoneUMP);
            Assert.True(AdsStarted(ads));
            // Either service's start line is enough here; the test does not fix which of them
            // comes first.
            Assert.True(ads.Game.Log.Contains("Initialize RewardedAds") || ads.Game.Log.Contains(" AOA: Initializing"));
            // The stored answer is 1 for agreed and 0 for declined; the -1 default stands for no
            // answer at all.
            Assert.Equal(1, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
        }
        using (var ads = Gate(folder: folder))
        {
            // Same folder, new launch: the gate must open from the stored answer, with no dialog
            // created.
            ads.StepUntil(() => UMPManager.IsDoneUMP);
            Assert.Null(ads.Consent.Dialog);                                    // answered once, asked no more
            Assert.True(AdsStarted(ads));
        }
    }

    [Fact]
    public void Declined_consent_keeps_every_ad_service_off_and_the_gate_closed_for_the_launch()
    {
        using var ads = Gate();
        ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
        ads.Press(ads.Consent.Dialog!.DeclineButton);
        // The bar runs on after a refusal too, so the player still gets into the game although the
        // gate stays closed.
        AssertHeldThenResumed(ads);
        // Gives a delayed start time to show itself before the checks that nothing started.
        ads.Seconds(5);
        Assert.False(UMPManager.IsDoneUMP);
        Assert.False(AdsStarted(ads));
        Assert.False(ads.Game.Log.Contains(" AOA: Initializing"));
        Assert.Equal(0, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
    }

    [Fact]
    public void A_failed_consent_update_opens_the_gate_at_once_without_holding_the_loading_bar()
    {
        // The update fails before any form exists, so there is nothing to hold the bar for and no
        // dialog to answer.
        using var ads = Gate(s => s.ConsentUpdateError = true);
        ads.StepUntil(() => UMPManager.IsDoneUMP);
        Assert.True(ads.Loading!.IsStart);
        Assert.True(ads.LoadingLeft > 8.5f, "the loading bar was reset");
        Assert.Null(ads.Consent.Dialog);
        Assert.True(AdsStarted(ads));
        Assert.True(ads.Game.Log.Contains("Consent information update failed", LogLevel.Warning));
    }

    [Fact]
    public void A_form_that_fails_to_load_resumes_the_loading_bar_and_opens_the_gate()
    {
        using var ads = Gate(s => s.ConsentFormError = true);
        ads.StepUntil(() => UMPManager.IsDoneUMP);
        // Unlike a failed update, this failure comes once the bar is already held, so it has to be
        // released with its fresh 10 s.
        AssertHeldThenResumed(ads);
        Assert.True(AdsStarted(ads));
        Assert.True(ads.Game.Log.Contains("Consent form failed", LogLevel.Warning));
    }

    [Fact]
    public void A_remote_hien_qc_false_keeps_every_ad_off_while_analytics_and_remote_values_work()
    {
        // "never" lets the consent step pass without a form, leaving "hien_qc" as the only thing
        // that can keep ads off.
        using var ads = Gate(s => s.ConsentRequired = "never", remote: """{ "hien_qc": false, "ads_interval": 42 }""");
        ads.StepUntil(() => UMPManager.IsDoneUMP);
        // Long enough for the loading screen to finish, so ads are shown to stay off after loading
        // as well.
        ads.Seconds(12);
        Assert.True(MediationManager.IsLoadingComplete);
        Assert.True(ads.Game.Log.Contains("CheckQC: False"));
        Assert.False(AdsStarted(ads));
        Assert.Empty(ads.Sim.LoadRequests);
        Assert.Empty(ads.Second.AppOpenLoads);
        Assert.False(ads.Mediation.InterstitialAds.IsInit);
        Assert.Empty(ads.Host.Screens);
        var results = new List<bool>();
        // The callback must come exactly once and with true, otherwise game code waiting for the
        // ad to end would stop here.
        ads.Mediation.ShowInterstitials(false, results.Add);
        Assert.Equal([true], results);                                      // a caller goes on as if it was watched
        Assert.Equal(42, CV_Data.GetIntData("ads_interval"));
        SDKManager.AddTrackingEvent("ev_btn_home");
        Assert.Contains("ev_btn_home", ads.Game.EventNames("analytics.jsonl"));
    }

    [Fact]
    public void Before_any_remote_value_the_first_launch_stores_the_scene_value_once()
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(folder))
        {
            var go = new GameObject("QC");
            // The object is inactive while the component is added, so _isEnableQC is set before
            // the component wakes and reads it.
            go.SetActive(false);
            go.AddComponent<CheckQC>()._isEnableQC = false;
            go.SetActive(true);
            Assert.False(CV_Data.GetBoolData("hien_qc"));
            // This marker records that the scene value has been stored; the save below carries it
            // to the next launch.
            Assert.Equal(1, Prefs.GetInt(CheckQC.REMOTE_CHECK_QC, 0));
            Prefs.Save();
        }
        using (var game = new GameHost(folder))
        {
            // Made to differ from the scene's false, so reading true afterwards proves the scene
            // value was not written again.
            Prefs.SetInt("hien_qc", 1);
            var go = new GameObject("QC");
            go.SetActive(false);
            go.AddComponent<CheckQC>()._isEnableQC = false;
            go.SetActive(true);
            Assert.True(CV_Data.GetBoolData("hien_qc"));                     // a later launch leaves the stored value alone
        }
    }

    [Fact]
    public void A_second_remote_result_does_not_run_the_consent_step_again_and_debug_asks_as_in_the_eea()
    {
        using var ads = Gate(s => s.ConsentRequired = "never");
        var ump = ads.Managers.GetComponent<UMPManager>()!;
        // Set before the first step, so the consent request made during start-up already carries
        // the debug region and the device ids.
        ump._isDebug = true;
        ump._testDeviceIds = ["hashed-device-1"];
        ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });            // the debug region asks even where no form is due
        ads.Press(ads.Consent.Dialog!.AgreeButton);
        ads.StepUntil(() => UMPManager.IsDoneUMP);
        Assert.True(ads.Consent.LastParameters!.ConsentDebugSettings!.DebugGeographyEea);
        Assert.Equal(["hashed-device-1"], ads.Consent.LastParameters.ConsentDebugSettings.TestDeviceHashedIds);
        Assert.False(ads.Consent.LastParameters.TagForUnderAgeOfConsent);
        // Cleared by hand so that a second run of the consent step would be visible as the flag
        // turning true again.
        UMPManager.IsDoneUMP = false;
        CheckQC.Instance!.OnRemoteConfigFetched(true);
        ads.Seconds(3);
        Assert.False(UMPManager.IsDoneUMP);
        Assert.Equal(1, ads.Game.Log.Count("Check QC Receive firebase result"));
    }

    [Fact]
    public void The_mediation_service_hears_the_real_answer_even_when_a_failed_update_opens_the_gate()
    {
        using var folder = new TempFolder();
        using (var ads = Gate(folder: folder))
        {
            ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
            ads.Press(ads.Consent.Dialog!.DeclineButton);
            ads.Seconds(1);
            // Writes the refusal to the shared folder, where the next launch reads it.
            Prefs.Save();
        }
        using (var ads = Gate(s => s.ConsentUpdateError = true, folder: folder))
        {
            ads.StepUntil(() => UMPManager.IsDoneUMP);
            // An open gate and the player's consent are separate things: ads start after the
            // failed update, yet the service is told no, as answered in the launch before.
            Assert.True(AdsStarted(ads));
            Assert.False(ads.Sim.HasUserConsent);
            Assert.Equal(("USER_ID", false), (ads.Sim.UserId, ads.Sim.DoNotSell));
        }
        // No shared folder, so the earlier refusal is unknown here, and where no form is required
        // consent counts as given.
        using (var ads = Gate(s => s.ConsentRequired = "never"))
        {
            ads.StepUntil(() => UMPManager.IsDoneUMP);
            Assert.True(ads.Sim.HasUserConsent);
        }
    }

    /// The update fails for a player never asked (unknown, no ads), and for one who said yes before (still yes).
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_failed_update_allows_ads_only_on_a_yes_already_given(bool agreedBefore, bool consent)
    {
        using var folder = new TempFolder();
        // Only the second case has an earlier launch. In the first the folder stays empty, so no
        // answer is stored and consent must read as false.
        if (agreedBefore)
            using (var ads = Gate(folder: folder))
            {
                ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
                ads.Press(ads.Consent.Dialog!.AgreeButton);
                ads.Seconds(1);
                Prefs.Save();
            }
        using (var ads = Gate(s => s.ConsentUpdateError = true, folder: folder))
        {
            ads.StepUntil(() => UMPManager.IsDoneUMP);
            Assert.Equal(consent, ads.Consent.CanRequestAds());
            // What the consent SDK reports and what the mediation service was told must agree.
            Assert.Equal(consent, ads.Sim.HasUserConsent);
        }
    }
}
