/*
 * Lets the autoplay bot run the whole app headless and checks that it reaches play, dismisses a
 * popup and goes on dropping fruits. The option is a static one, set before the session starts;
 * afterwards the test only opens the popup and steps time, so every other action is the bot's.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

public class AutoplayTests
{
    [Fact]
    public void The_bot_gets_from_start_through_home_into_a_game_and_closes_a_popup_by_its_button()
    {
        using var app = new AppHarness(returning: true, beforeStart: ctx => GameOptions.Current.Autoplay = true);
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 1200);
        Assert.True(UIManager.Instance!.IsLoadDone);

        UIManager.Instance.ShowPopupSetting();
        var popup = UIManager.Instance.PopupSettingController!;
        app.StepUntil(() => !popup.GameObject.ActiveSelf, 300);
        // It left through the close button, as a player would: the press reached the button's sound.
        Assert.Contains(((RecordingAudioBackend)app.Ctx.Audio).History, p => p.Clip == "Sounds/Button");
        app.StepUntil(() => GameStateManager.Current == GameState.Play, 120);
        // Counted only after play has resumed, so the rise over the next five seconds cannot come
        // from drops made before the popup.
        var drops = GameplayController.Instance!.CollectBalls().Count();
        app.Run(5);
        Assert.True(GameplayController.Instance.CollectBalls().Count() > drops, "the bot stopped dropping");
    }
}
