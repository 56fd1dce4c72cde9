/*
 * Starts the game in a test harness and checks that accessibility settings reach the sound, the
 * labels and the preference store. Home brings the app to the home screen and OpenPage goes from
 * there through the settings popup to the accessibility page. The tests then change values through
 * the page, through UserData or straight in the store, and read the effect from the audio
 * recorder, the UI text scale or the stored keys. The app's parts are reached through static
 * instances, so a harness has to be running before any of them is used.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// The accessibility page: volume levels under the switches, text size, and every setting kept in the store.
public class AccessSettingsTests
{
    /// <summary>
    /// Waits for both the loaded UI and the home controller, as the tests use the static instances
    /// without a null check afterwards. The caller owns the harness and disposes it.
    /// </summary>
    private static AppHarness Home()
    {
        var app = new AppHarness(returning: true);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
        app.Step(2);
        return app;
    }

    /// <summary>
    /// Goes in by the button on the settings popup, then runs just past the popup's show time so
    /// that the page has finished opening when it is returned. The app must already be at the home
    /// screen.
    /// </summary>
    private static PopupAccessController OpenPage(AppHarness app)
    {
        var settings = SettingsTests.Open(app);
        PlainPopup.Press(app.Host, settings.btnAccess!);
        app.Run(Popup.ShowTime + 0.05);
        return UIManager.Instance!.PopupAccessController!;
    }

    /// <summary>
    /// The last two numbers are the expected volumes, with -1 standing for a clip that was not
    /// played at all. Effects at 50 give 0.5 for the merge sound and leave the voice at 1.
    /// </summary>
    [Theory]
    // sound switch, effects, voices: what a merge sound and a spoken name play at
    [InlineData(true, 100, 100, 1f, 1f)]
    [InlineData(true, 50, 100, 0.5f, 1f)]
    [InlineData(true, 100, 30, 1f, 0.3f)]
    [InlineData(true, 0, 70, -1f, 0.7f)]     // a level of 0 plays nothing
    [InlineData(false, 100, 100, -1f, -1f)]  // the switch off is silence whatever the level
    public void Effects_and_voices_play_at_their_own_level_and_the_switch_still_rules(bool sound, int effects, int voices, float merge, float name)
    {
        using var app = Home();
        var user = UserData.Instance!;
        user.IsSound = sound;
        user.SoundVolume = effects;
        user.VoiceVolume = voices;
        var audio = (RecordingAudioBackend)app.Ctx.Audio;
        // Drops what was played during start-up, so that the history holds just the three requests
        // below.
        audio.ClearHistory();
        AudioManager.Instance!.PlaySound(SOUND_INDEX.MERGE, 1f);
        AudioManager.Instance.PlayVoice("Brainrot/3", 1f);
        // A spoken name asked for by sound index must follow the voice level, not the effects
        // level, although it goes through PlaySound.
        AudioManager.Instance.PlaySound(SOUND_INDEX.BRAINROT_TRALALERO_TRALALA, 1f);
        // Gives -1 when the clip is not in the history. Single makes the test fail if the same
        // clip was played twice.
        float Played(string clip) => audio.History.Where(p => p.Clip == clip).Select(p => p.Volume).DefaultIfEmpty(-1f).Single();
        Assert.Equal(merge, Played("Sounds/Merge"), 3);
        Assert.Equal(name, Played("Brainrot/3"), 3);
        Assert.Equal(name, Played("Brainrot/11"), 3);
    }

    [Fact]
    public void The_music_level_follows_the_page_at_once_and_the_switches_keep_their_keys()
    {
        using var app = Home();
        var page = OpenPage(app);
        var music = AudioManager.Instance!._bgMusic!;
        Assert.Equal(1f, music.Volume);
        // Each step is ten points, so three steps down take 100 to 70, and the playing music
        // follows without being restarted.
        for (var i = 0; i < 3; i++) page.Step(UserData.MUSIC_VOLUME, -1);
        Assert.Equal(0.7f, music.Volume, 3);
        Assert.Equal(70, app.Ctx.Prefs.GetInt("musicVolume", -1));
        Assert.Equal("70 %", page.musicValue!.Value);
        // Twenty steps up from 70 would reach 270, so this shows that the level stops at 100.
        for (var i = 0; i < 20; i++) page.Step(UserData.MUSIC_VOLUME, 1);
        Assert.Equal(100, UserData.Instance!.MusicVolume);
        // The old switch keeps its key and its meaning: off is silence at any level.
        PlainPopup.Press(app.Host, SettingsTests.Open(app).btnOnList[(int)SettingButtonType.Music]);
        // The level is still 100 here, so the silence comes from the switch alone.
        Assert.Equal(0, app.Ctx.Prefs.GetInt("IsMusic", -1));
        Assert.False(((RecordingAudioBackend)app.Ctx.Audio).IsPlaying(music));
    }

    /// <summary>
    /// A bad value falls back to the default and is not clamped to the nearest limit: -5 reads as
    /// 100, not 0, and a text size of 175 reads as 100, not 150.
    /// </summary>
    [Theory]
    [InlineData("musicVolume", 250, 100)]
    [InlineData("musicVolume", -5, 100)]
    [InlineData("textSize", 175, 100)]
    [InlineData("textSize", 150, 150)]
    [InlineData("moveSpeed", 9, 1)]
    public void A_stored_value_out_of_range_reads_as_the_default(string key, int stored, int read)
    {
        using var app = Home();
        // Written past the setters, as a damaged or hand-edited store would hold it.
        app.Ctx.Prefs.SetInt(key, stored);
        var user = UserData.Instance!;
        Assert.Equal(read, key switch { "musicVolume" => user.MusicVolume, "textSize" => user.TextSize, _ => (int)user.MoveSpeed });
    }

    /// <summary>
    /// The sizes run 100, 125, 150 and wrap at both ends: a step up from 150 gives 100, and a step
    /// down from 100 gives 150.
    /// </summary>
    [Fact]
    public void Text_size_goes_round_and_reaches_every_label_through_the_ui()
    {
        using var app = Home();
        var page = OpenPage(app);
        Assert.Equal(1f, app.Ctx.Ui.TextScale);
        page.StepTextSize(1);
        Assert.Equal(1.25f, app.Ctx.Ui.TextScale);
        page.StepTextSize(1);
        Assert.Equal(1.5f, app.Ctx.Ui.TextScale);
        Assert.Equal("150 %", page.textSizeValue!.Value);
        page.StepTextSize(1);
        Assert.Equal(1f, app.Ctx.Ui.TextScale);
        page.StepTextSize(-1);
        Assert.Equal(150, app.Ctx.Prefs.GetInt("textSize", 0));
    }

    [Fact]
    public void The_settings_survive_a_restart_and_the_text_size_is_applied_at_start()
    {
        var folder = new TempFolder();
        // The first run must be disposed before the second one opens the same folder, so that the
        // second reads its settings from disk.
        using (var app = new AppHarness(returning: true, folder: folder.Path))
        {
            app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
            var page = OpenPage(app);
            page.StepTextSize(1);
            page.Flip(UserData.REDUCE_MOTION);
            page.StepSpeed(-1);
            page.Step(UserData.VOICE_VOLUME, -1);
            page.Flip(UserData.KIND_MARKERS);
        }
        using (var again = new AppHarness(returning: true, folder: folder.Path))
        {
            again.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
            var u = UserData.Instance!;
            // One step from each default: text 100 to 125, voices 100 to 90, and speed down to
            // Slow.
            Assert.Equal((125, true, MoveSpeed.Slow, 90), (u.TextSize, u.ReduceMotion, u.MoveSpeed, u.VoiceVolume));
            // Nobody opens the page in this run, so the scale must have been set from the store
            // during start-up.
            Assert.Equal(1.25f, again.Ctx.Ui.TextScale);
            Assert.True(u.KindMarkers);
        }
        folder.Dispose();
    }
}
