/*
 * Drives the consent form through UMPManager, first at launch and then reopened with
 * ShowPrivacyOptionsForm, and checks what each answer does to the ad services. Tests build their
 * harness with Gate, give answers with Answer and count mediation starts in the log with Starts.
 * The launch form has to be answered before the reopened one can be tested. The answer is kept in
 * Prefs as 1 for yes and 0 for no. A second class checks the wording of the form by building the
 * dialog directly.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Consent;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// The consent form reopened from inside the game: a changed answer reaches the ad networks as the first one did.
public class PrivacyOptionsTests
{
    /// <summary>
    /// The caller's settings run after the "firstLaunch" default, so a test can replace
    /// ConsentRequired itself, as the requirement test does.
    /// </summary>
    private static AdHarness Gate(Action<AdSettings>? settings = null) =>
        new(s => { s.ConsentRequired = "firstLaunch"; settings?.Invoke(s); }, loadingComplete: false, loadingScreen: true);

    /// <summary>
    /// Serves the launch form and a reopened one alike: it waits for a dialog that is open, so one
    /// already answered is not pressed again.
    /// </summary>
    private static void Answer(AdHarness ads, bool agree)
    {
        ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
        ads.Press(agree ? ads.Consent.Dialog!.AgreeButton : ads.Consent.Dialog!.DeclineButton);
    }

    /// <summary>
    /// Reads the log, so a repeated start would show as 2 where a plain flag would still say true.
    /// </summary>
    private static int Starts(AdHarness ads) => ads.Game.Log.Count("InitializeMediation");

    [Fact]
    public void A_declined_consent_changed_to_yes_starts_the_ad_services_once_as_a_first_yes_does()
    {
        using var ads = Gate();
        Answer(ads, agree: false);
        ads.Seconds(2);
        Assert.Equal(0, Starts(ads));
        // A no leaves IsDoneUMP false although the form was answered. Code that waits for an
        // answer of either kind needs UMPManager.IsAnswered.
        Assert.False(UMPManager.IsDoneUMP);
        Assert.True(UMPManager.IsPrivacyOptionsRequired);

        var closed = 0;
        UMPManager.Instance!.ShowPrivacyOptionsForm(() => closed++);
        Answer(ads, agree: true);
        Assert.Equal(1, closed);
        Assert.True(UMPManager.IsDoneUMP);
        Assert.Equal(1, Starts(ads));
        Assert.True(ads.Game.Log.Contains(" AOA: Initializing"));
        Assert.True(ads.Sim.HasUserConsent);
        // The default of -1 keeps "nothing stored" apart from a stored no, which is 0.
        Assert.Equal(1, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
        ads.StepUntil(() => ads.Mediation.RewardedAds.IsRewardedReady(), 900);

        UMPManager.Instance.ShowPrivacyOptionsForm(() => closed++);     // a second yes starts nothing again
        Answer(ads, agree: true);
        Assert.Equal(2, closed);
        Assert.Equal(1, Starts(ads));
    }

    [Fact]
    public void A_yes_withdrawn_later_is_told_to_the_running_mediation_service_and_stored()
    {
        using var ads = Gate();
        Answer(ads, agree: true);
        // The SDK has to hold the yes first, or the false checked below could be just its starting
        // value.
        ads.StepUntil(() => ads.Sim.HasUserConsent, 900);
        UMPManager.Instance!.ShowPrivacyOptionsForm(null);
        Answer(ads, agree: false);
        Assert.False(ads.Sim.HasUserConsent);
        Assert.Equal(0, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
        // The count stays at 1: the change goes to the running service and does not start it anew.
        Assert.Equal(1, Starts(ads));
        Assert.True(ads.Game.Log.Contains("Consent changed: ads may not be requested"));
    }

    /// Every running format stops at the no: the banner and the MREC go, and neither they nor a full-screen ad show
    /// again on this launch; a yes given back lets them show again.
    [Fact]
    public void A_yes_withdrawn_stops_every_running_ad_format_at_once()
    {
        // With a fill rate of 1 the ads do load, so one that stays away after the no is held back
        // by the consent and not by an empty request.
        using var ads = Gate(s => s.FillRate = 1);
        Answer(ads, agree: true);
        ads.StartAds();
        MediationManager.IsLoadingComplete = true;
        ads.StepUntil(() => ads.Sim.View(ads.Mediation.BANNER_ID)?.IsVisible == true && ads.Mediation.IsMrecReady(), 900);
        ads.Mediation.ShowMrec(true);
        Assert.True(ads.Sim.View(ads.Mediation.MREC_ID)!.IsVisible);

        UMPManager.Instance!.ShowPrivacyOptionsForm(null);
        Answer(ads, agree: false);
        Assert.False(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
        Assert.False(ads.Sim.View(ads.Mediation.MREC_ID)!.IsVisible);
        // Asking again after the no must have no effect, so both views are checked once more after
        // a second of frames.
        ads.Mediation.ShowBanner(true);
        ads.Mediation.ShowMrec(true);
        // Both calls report into one list, so the expected values follow the order of the calls:
        // interstitial first, rewarded second.
        var results = new List<bool>();
        ads.Mediation.ShowInterstitials(false, results.Add);
        ads.Mediation.ShowRewarded(results.Add);
        ads.Seconds(1);
        Assert.False(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
        Assert.False(ads.Sim.View(ads.Mediation.MREC_ID)!.IsVisible);
        Assert.False(ads.AnyCardOpen);
        Assert.Equal([true, false], results);                       // the interstitial's caller goes on; no reward

        UMPManager.Instance.ShowPrivacyOptionsForm(null);
        Answer(ads, agree: true);
        // The banner is asked for again after the yes. The test does not claim that it comes back
        // by itself.
        ads.Mediation.ShowBanner(true);
        Assert.True(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
    }

    [Fact]
    public void A_second_request_while_the_form_is_up_opens_no_second_form_and_a_form_that_fails_changes_nothing()
    {
        using var ads = Gate();
        Answer(ads, agree: false);
        ads.Seconds(1);
        var closed = 0;
        UMPManager.Instance!.ShowPrivacyOptionsForm(() => closed++);
        ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true });
        var form = ads.Consent.Dialog;
        // Two requests share one form, and one callback runs in all: closed is 1 after the
        // decline, not 2.
        UMPManager.Instance.ShowPrivacyOptionsForm(() => closed++);
        ads.Seconds(1);
        Assert.Same(form, ads.Consent.Dialog);
        Assert.Equal(1, ads.Host.Screens.Count(s => s is ConsentDialog { IsOpen: true }));
        ads.Press(form!.DeclineButton);
        Assert.Equal(1, closed);

        // Switched on only now, because the forms above had to open. The failed form still runs
        // its callback, taking closed from 1 to 2, while the stored no and the start count stay as
        // they were.
        ads.Settings.ConsentFormError = true;
        UMPManager.Instance.ShowPrivacyOptionsForm(() => closed++);
        ads.Seconds(1);
        Assert.Equal(2, closed);
        Assert.True(ads.Game.Log.Contains("Privacy options form failed", LogLevel.Warning));
        Assert.Equal(0, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
        Assert.Equal(0, Starts(ads));
    }

    /// <summary>
    /// The two "never" rows differ only in the debug flag, which is enough by itself to make the
    /// options required.
    /// </summary>
    [Theory]
    [InlineData("never", false, false)]
    [InlineData("never", true, true)]
    [InlineData("firstLaunch", false, true)]
    [InlineData("always", false, true)]
    public void Privacy_options_are_required_where_a_consent_form_is_asked_for(string required, bool debugRegion, bool expected)
    {
        using var ads = Gate(s => s.ConsentRequired = required);
        // Set before this test steps a frame, so that the first consent update already sees it.
        ads.Managers.GetComponent<UMPManager>()!._isDebug = debugRegion;
        Assert.False(UMPManager.IsPrivacyOptionsRequired);                  // unknown before the first update
        // Where no form is required no dialog opens, so the wait must also end on IsDoneUMP.
        ads.StepUntil(() => ads.Consent.Dialog is { IsOpen: true } || UMPManager.IsDoneUMP);
        Assert.Equal(expected, UMPManager.IsPrivacyOptionsRequired);
    }

    [Fact]
    public void After_a_failed_update_the_requirement_stays_unknown_and_the_form_is_not_offered()
    {
        using var ads = Gate(s => s.ConsentUpdateError = true);
        // A failed update still ends the consent step, so the game is not held up by it.
        ads.StepUntil(() => UMPManager.IsDoneUMP);
        Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, ads.Consent.PrivacyOptionsRequirementStatus);
        Assert.False(UMPManager.IsPrivacyOptionsRequired);
        var closed = 0;
        // The callback runs even though no form can open, so a caller waiting on it goes on.
        UMPManager.Instance!.ShowPrivacyOptionsForm(() => closed++);
        ads.Seconds(1);
        Assert.Equal(1, closed);
        Assert.Null(ads.Consent.Dialog);
    }
}

/// The consent form speaks the game's language, as the game's own popups do.
public class ConsentFormLanguageTests
{
    [Theory]
    [InlineData(3, "Ваша конфиденциальность", "Эта игра бесплатна", "Не согласен")]
    [InlineData(2, "Құпиялылығыңыз", "Бұл ойын тегін", "Келіспеймін")]
    public void The_form_is_worded_in_the_language_chosen(int language, string title, string body, string decline)
    {
        using var h = new FruitMerge.Game.Tests.Gameplay.BoardHarness();
        // The language is chosen before the dialog is built, so a change while the form is open is
        // not covered here.
        FruitMerge.Game.UI.LocalizationManager.Instance!.ChangeLanguage(language);
        var form = new ConsentDialog(SimulatedAdHost.Current, _ => { });
        h.Step(2);
        // Single makes the test fail if the form has no text of that name, or more than one.
        string Named(string name) => form.Root.GetComponentsInChildren<Text>().Single(t => t.Name == name).Value;
        Assert.Equal(title, Named("Title"));
        // Only the opening words are compared, by ordinal so that the machine's culture plays no
        // part.
        Assert.StartsWith(body, Named("Body"), StringComparison.Ordinal);
        Assert.Equal(decline, form.DeclineButton.GameObject.GetComponentInChildren<Text>()!.Value);
        form.DeclineButton.OnClick.Invoke();
        Assert.False(form.IsOpen);
    }
}
