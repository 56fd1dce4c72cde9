/*
 * Exercises the settings popup both from home and during gameplay, in an app started by the
 * harness. The tests press its switches and buttons, then compare three kinds of evidence: the
 * saved user data, the history of a recording audio backend, and the logged event names. That
 * history is cleared before a step whose sounds matter, so earlier playback cannot satisfy or
 * spoil a check. The popup opener is shared with other tests in the project.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

public class SettingsTests
{
    private static AppHarness Started(bool returning, Action<EngineContext>? before = null)
    {
        var app = new AppHarness(returning, before);
        // A returning player lands on home and a new one goes straight into gameplay, so each
        // waits for a different controller.
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && (returning ? HomeController.FindInstance() != null : GameplayController.Exists()));
        app.Step(2);
        return app;
    }

    /// <summary>
    /// Waits out the show animation, so callers get a popup that is ready to press.
    /// </summary>
    internal static PopupSettingController Open(AppHarness app)
    {
        UIManager.Instance!.ShowPopupSetting();
        app.Run(Popup.ShowTime + 0.05);
        return UIManager.Instance.PopupSettingController!;
    }

    private static void Press(AppHarness app, Button button) => PlainPopup.Press(app.Host, button);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Gameplay_shows_the_pause_title_and_retry_and_home_the_settings_title(bool home, bool pause)
    {
        using var app = Started(returning: home);
        var popup = Open(app);
        Assert.Equal(pause, popup.pauseTitle!.GameObject.ActiveSelf);
        Assert.Equal(pause, popup.btnRetry!.GameObject.ActiveSelf);
        Assert.Equal(!pause, popup.settingTitle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_switch_clicks_before_it_changes_so_sound_off_clicks_and_sound_on_is_silent()
    {
        using var app = Started(returning: true);
        var popup = Open(app);
        var audio = (RecordingAudioBackend)app.Ctx.Audio;
        audio.ClearHistory();
        Press(app, popup.btnOnList[(int)SettingButtonType.SFX]);
        Assert.False(UserData.Instance!.IsSound);
        Assert.Single(audio.History, p => p.Clip == "Sounds/Button");
        Assert.False(popup.btnOnList[0].GameObject.ActiveSelf);
        Assert.True(popup.btnOffList[0].GameObject.ActiveSelf);
        audio.ClearHistory();
        // The click is requested while sound is still off, so it stays silent; the press above
        // clicked because sound was still on at that moment.
        Press(app, popup.btnOffList[(int)SettingButtonType.SFX]);
        Assert.True(UserData.Instance.IsSound);
        Assert.DoesNotContain(audio.History, p => p.Clip == "Sounds/Button");
        Assert.Contains("ev_settings_btn_sfx", app.Events());
    }

    [Fact]
    public void Music_off_stops_the_track_at_once_and_on_restarts_the_theme_track()
    {
        using var app = Started(returning: true);
        var audio = (RecordingAudioBackend)app.Ctx.Audio;
        // The same handle is kept for the whole test, so the checks follow this one track through
        // stop and restart.
        var music = AudioManager.Instance!._bgMusic!;
        Assert.True(audio.IsPlaying(music));
        var popup = Open(app);
        Press(app, popup.btnOnList[(int)SettingButtonType.Music]);
        Assert.False(audio.IsPlaying(music));
        audio.ClearHistory();
        Press(app, popup.btnOffList[(int)SettingButtonType.Music]);
        Assert.True(audio.IsPlaying(music));
        // The history was cleared just before the press, so an entry that is not one-shot must
        // come from music starting again.
        Assert.Contains(audio.History, p => !p.OneShot);
        Press(app, popup.btnOnList[(int)SettingButtonType.Vibrate]);
        Assert.False(UserData.Instance!.IsVibration);
        // Order and repeats count: the music event appears twice, once for off and once for on.
        Assert.Equal(["ev_settings_btn_bgm", "ev_settings_btn_bgm", "ev_settings_btn_vibrate"],
            app.Events().Where(e => e.StartsWith("ev_settings")).ToArray());
    }

    [Fact]
    public void Pressing_retry_twice_quickly_replays_once()
    {
        using var app = Started(returning: false);
        var popup = Open(app);
        UserData.Instance!.UpdateScore(50);
        // The handler is called directly, with no frame stepped between the two calls, so the
        // popup is still open for the second one.
        popup.OnClickBtnRetry();
        // Retry resets the score from 50 to 0 within the call itself. The 7 added next is a
        // marker: another replay would wipe it to 0 as well.
        Assert.Equal(0, UserData.Instance.CurrentScore);
        // A second press before the popup has gone does not start another replay.
        UserData.Instance.UpdateScore(7);
        popup.OnClickBtnRetry();
        Assert.Equal(7, UserData.Instance.CurrentScore);
        // Gives the popup time to finish closing before it is checked as inactive.
        app.Run(0.5);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Contains("ev_settings_btn_retry", app.Events());
    }
}
