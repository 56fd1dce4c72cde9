/*
 * Checks the privacy entry in the settings popup by running the whole app in a headless harness,
 * with consent settings and an earlier answer planted before it starts. One test walks a declined
 * player from settings through the consent form to a yes, and reads the result from the consent
 * flag, the log and the stored preference. The other opens the popup in two separate app runs, one
 * without the entry and one with it, and compares button positions between them. The small
 * geometry helpers at the end serve that comparison.
 */
using System.Numerics;
using CorvaneSDK.Ads;
using CorvaneSDK.Consent;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// The settings popup's way back to the consent form, for a player who declined on an earlier launch.
public class PrivacyOptionsEntryTests
{
    private const string ConsentRegion = """{ "consentRequired": "firstLaunch", "fillRate": 1, "loadDelay": 0.1 }""";

    /// A returning player at home; with an answer, one given on an earlier launch.
    private static AppHarness Home(string folder, string adSettings, int? answer)
    {
        // The settings file and the stored answer go in through beforeStart, so they are in place
        // before the app starts and the launch counts as a later one.
        var app = new AppHarness(returning: true, folder: folder, beforeStart: ctx =>
        {
            File.WriteAllText(Path.Combine(folder, AdSettings.FileName), adSettings);
            // A null answer leaves the key unwritten, which keeps "never asked" apart from 0, a
            // stored no.
            if (answer is { } a) ctx.Prefs.SetInt(SimulatedConsentSdk.AnswerKey, a);
        });
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Step(2);
        return app;
    }

    private static PopupSettingController Open(AppHarness app) => SettingsTests.Open(app);

    private static Vector2 At(Component c) => UiTap.ScreenCentre(c.Rect());

    [Fact]
    public void A_player_who_declined_reopens_the_form_from_settings_and_a_yes_starts_the_ads()
    {
        using var folder = new TempFolder();
        using var app = Home(folder.Path, ConsentRegion, answer: 0);
        // The earlier no must still hold here, otherwise the same flag being true at the end would
        // prove nothing about the form.
        Assert.False(UMPManager.IsDoneUMP);
        var popup = Open(app);
        Assert.True(popup.btnPrivacyOptions!.GameObject.ActiveInHierarchy);
        PlainPopup.Press(app.Host, popup.btnPrivacyOptions);
        var consent = (SimulatedConsentSdk)AdProviders.Current.Consent;
        // The form need not be open as soon as the press returns, so frames are stepped until the
        // dialog reports itself open.
        app.StepUntil(() => consent.Dialog is { IsOpen: true }, 60);
        var agree = consent.Dialog!.AgreeButton;
        var at = SimulatedAdHost.ScreenCentre(agree);
        // Press and release fall in separate frames, so the app sees the button go down before it
        // sees it come up.
        app.Ctx.Input.PointerDown(at);
        app.Step();
        app.Ctx.Input.PointerUp(at);
        app.Step();
        Assert.False(consent.Dialog.IsOpen);
        Assert.True(UMPManager.IsDoneUMP);
        Assert.True(app.Ctx.Logger.Contains("InitializeMediation"));
        Assert.True(popup.GameObject.ActiveSelf);                             // the settings stay open under it
        // The default of -1 makes a missing key fail the check instead of passing for an answer;
        // the stored value has to have gone from 0 to 1.
        Assert.Equal(1, app.Ctx.Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));
    }

    [Fact]
    public void The_entry_shows_only_where_privacy_options_are_required_and_moves_nothing_above_it()
    {
        // Measured in the first run and compared in the second, so they are declared outside both
        // using blocks. The first app is disposed before the second starts.
        Vector2 close, next, previous;
        using (var folder = new TempFolder())
        using (var app = Home(folder.Path, """{ "consentRequired": "never", "fillRate": 0 }""", answer: null))
        {
            var popup = Open(app);
            Assert.False(popup.btnPrivacyOptions!.GameObject.ActiveSelf);
            close = At(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == PopupLayout.CloseButtonName));
            (next, previous) = (At(popup.nextLanguageButton!), At(popup.previousLanguageButton!));
        }
        using (var folder = new TempFolder())
        // No ad fills here: a banner would rightly push the taller panel clear of it, which is not what is measured.
        using (var app = Home(folder.Path, """{ "consentRequired": "firstLaunch", "fillRate": 0 }""", answer: 1))
        {
            var popup = Open(app);
            Assert.True(popup.btnPrivacyOptions!.GameObject.ActiveSelf);
            Near(close, At(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == PopupLayout.CloseButtonName)));
            Near(next, At(popup.nextLanguageButton!));
            Near(previous, At(popup.previousLanguageButton!));
            // Inside the panel, clear of the language row above it.
            var entry = Box(popup.btnPrivacyOptions.Rect());
            Assert.True(Inside(entry, Box(popup.Panel())));
            Assert.False(Overlap(entry, Box(popup.nextLanguageButton!.Rect())));
            Assert.False(Overlap(entry, Box((RectTransform)popup.currentLanguageText!.Transform.Parent!)));
        }
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding in the layout; a real shift is larger and reports both
    /// positions.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"moved from {expected} to {actual}");

    private static (Vector2 Min, Vector2 Max) Box(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so two of the four are enough. Taking the
        // minimum and maximum per axis makes their order irrelevant: (10, 40) and (30, 20) give
        // Min (10, 20) and Max (30, 40).
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    /// <summary>
    /// Shared edges count as inside, so a box is inside itself.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X >= b.Min.X && a.Min.Y >= b.Min.Y && a.Max.X <= b.Max.X && a.Max.Y <= b.Max.Y;

    /// <summary>
    /// Strict comparisons let boxes touch without overlapping: spans 0 to 10 and 10 to 20 fail on
    /// 10 &lt; 10.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
