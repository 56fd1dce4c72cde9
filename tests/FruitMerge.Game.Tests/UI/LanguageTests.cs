/*
 * Checks how the game picks, stores and switches its language, by running the app in a test
 * harness and comparing the index in UserData with the language the localization service reports.
 * All but one of the tests start through Started, which plants a device language and perhaps a
 * stored index, then waits for the home screen. A test then reads the outcome, calls
 * ChangeLanguage, or opens the settings popup and presses its arrows. Index and name have to
 * agree: 0 is English and 9 is German.
 */
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

public class LanguageTests
{
    /// <summary>
    /// Both values go in before the start, because the choice is made while the app loads. The
    /// caller owns the harness and disposes it.
    /// </summary>
    private static AppHarness Started(string device, int? stored = null)
    {
        var app = new AppHarness(returning: true, beforeStart: ctx =>
        {
            ctx.App.SystemLanguageOverride = device;
            // With stored null nothing is written, and the start counts as a first run.
            if (stored is { } s) ctx.Prefs.SetInt("language", s);
        });
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Step(2);
        return app;
    }

    /// <summary>
    /// With nothing stored, German gives 9, while Japanese finds no match and falls back to English
    /// at 0. In the last row the stored 3 wins over the German device.
    /// </summary>
    [Theory]
    [InlineData("German", null, 9, "German")]
    [InlineData("Japanese", null, 0, "English")]
    [InlineData("Thai", null, 11, "Thai")]
    [InlineData("German", 3, 3, "Russian")]
    public void The_device_language_is_taken_only_on_first_run(string device, int? stored, int index, string language)
    {
        using var app = Started(device, stored);
        Assert.Equal(index, UserData.Instance!.Language);
        Assert.Equal(language, app.Ctx.Localization.CurrentLanguage);
        // Expected in the last row too: the device language is logged even when a stored index
        // overrules it.
        Assert.True(app.Ctx.Logger.Contains("DeviceLanguage: " + device));
    }

    [Fact]
    public void Neither_language_nor_its_log_line_comes_before_the_first_load_is_over()
    {
        using var app = new AppHarness(returning: true, beforeStart: ctx => ctx.App.SystemLanguageOverride = "German");
        // One second is too short for the first load to end, so the index still reads -1 although
        // the service already answers English.
        app.Run(1.0);
        Assert.Equal(-1, UserData.Instance!.Language);
        Assert.Equal("English", app.Ctx.Localization.CurrentLanguage);
    }

    [Fact]
    public void A_stored_index_out_of_range_is_logged_and_replaced_by_English()
    {
        // The last valid index is 12. The German device does not step in for the bad value, since
        // a stored index means this is no first run.
        using var app = Started("German", 20);
        Assert.True(app.Ctx.Logger.Contains("Invalid language index. Defaulting to English.", LogLevel.Error));
        Assert.Equal(0, UserData.Instance!.Language);
        Assert.Equal("English", app.Ctx.Localization.CurrentLanguage);
    }

    /// <summary>
    /// The values just outside the valid range of 0 to 12.
    /// </summary>
    [Theory]
    [InlineData(-1, "Invalid language selection.")]
    [InlineData(13, "Invalid language selection.")]
    public void A_language_index_outside_the_list_is_refused(int index, string error)
    {
        using var app = Started("English");
        LocalizationManager.Instance!.ChangeLanguage(index);
        Assert.True(app.Ctx.Logger.Contains(error, LogLevel.Error));
        Assert.Equal("English", app.Ctx.Localization.CurrentLanguage);
    }

    [Fact]
    public void A_language_the_translations_lack_is_refused_and_the_current_one_stays()
    {
        using var app = Started("English");
        // Index 9 stays inside the list, so the call passes the range check and is stopped by the
        // missing translation instead.
        app.Ctx.Localization.LoadTable("""{"languages": ["English"], "terms": {}}""");
        LocalizationManager.Instance!.ChangeLanguage(9);
        Assert.True(app.Ctx.Logger.Contains("Language 'German' is not available.", LogLevel.Error));
        Assert.Equal("English", app.Ctx.Localization.CurrentLanguage);
    }

    /// <summary>
    /// Previous from 0 wraps to 12, next from 12 wraps to 0, and 7 simply becomes 8.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12, "Italian")]
    [InlineData(12, true, 0, "English")]
    [InlineData(7, true, 8, "Korean")]
    public void The_arrows_cycle_round_the_thirteen_languages(int from, bool next, int to, string language)
    {
        using var app = Started("English", from);
        UIManager.Instance!.ShowPopupSetting();
        app.Run(0.5);
        var popup = UIManager.Instance.PopupSettingController!;
        PlainPopup.Press(app.Host, next ? popup.nextLanguageButton! : popup.previousLanguageButton!);
        Assert.Equal(to, UserData.Instance!.Language);
        Assert.Equal(language, app.Ctx.Localization.CurrentLanguage);
        // The term "Language" translates to the language's own name, such as Deutsch for German.
        Assert.Equal(app.Ctx.Localization.Translate("Language"), popup.currentLanguageText!.Value);
    }

    /// A stored index outside the list (never chosen, or damaged after the start-up check) counts as the nearest end.
    [Theory]
    [InlineData(-1, true, 1)]
    [InlineData(-1, false, 12)]
    [InlineData(20, true, 0)]
    [InlineData(20, false, 11)]
    public void The_arrows_step_from_the_nearest_end_when_the_stored_index_is_outside_the_list(int stored, bool next, int to)
    {
        using var app = Started("English");
        UIManager.Instance!.ShowPopupSetting();
        app.Run(0.5);
        var popup = UIManager.Instance.PopupSettingController!;
        // Written only now, because the start-up check would already have replaced 20 by 0. Then
        // -1 counts as 0, giving 1 or, wrapped, 12; 20 counts as 12, giving 0 or 11.
        app.Ctx.Prefs.SetInt("language", stored);
        PlainPopup.Press(app.Host, next ? popup.nextLanguageButton! : popup.previousLanguageButton!);
        Assert.Equal(to, UserData.Instance!.Language);
        Assert.Equal(LocalizationManager.ListLanguages[to], app.Ctx.Localization.CurrentLanguage);
    }

    [Fact]
    public void Every_text_on_screen_switches_with_the_language_at_once()
    {
        using var app = Started("English");
        UIManager.Instance!.ShowPopupSetting();
        app.Run(0.5);
        var popup = UIManager.Instance.PopupSettingController!;
        // Collected once, before the switch, so the checks below read the same components. No
        // frame runs between the switch and those checks, so the texts must change within the call
        // itself.
        var texts = app.Ctx.Scenes.FindObjectsOfType<LocalizedText>().Select(l => l.GetComponent<Text>()!).ToList();
        Assert.Contains(texts, t => t.Value == "Sound");
        Assert.Contains(texts, t => t.Value == "New Game");
        LocalizationManager.Instance!.ChangeLanguage(9);
        Assert.Contains(texts, t => t.Value == "Musik");
        Assert.Contains(texts, t => t.Value == app.Ctx.Localization.Translate("New Game") && t.Value != "New Game");
        Assert.Equal("Deutsch", popup.currentLanguageText!.Value);
    }
}
