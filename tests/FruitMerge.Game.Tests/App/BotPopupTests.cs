using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// The bot answers each popup from outside, by the button a player in a hurry presses, found on the popup as
/// shown: a popup whose buttons it no longer finds would hold every autoplay run.
public class BotPopupTests
{
    public sealed record Case(string Name, PopupType Type, Action<BoardHarness> Show, Func<BoardHarness, bool> Answered)
    {
        public override string ToString() => Name;
    }

    private static bool Closed(BoardHarness _) => true;

    public static TheoryData<Case> Cases => new()
    {
        new Case("settings: closed", PopupType.Setting, _ => UIManager.Instance!.ShowPopupSetting(), Closed),
        new Case("ranking: closed", PopupType.Ranking, _ => UIManager.Instance!.ShowPopupRanking(), Closed),
        new Case("merge guide: closed", PopupType.Tutorial, _ => UIManager.Instance!.ShowPopupTutorial(), Closed),
        new Case("power guide: got it, the power runs", PopupType.Power,
            h => UIManager.Instance!.ShowPopupPower(PowerType.FatMan, () =>
            {
                h.User.Gold += 1000;
                GameplayController.FindInstance()?.UsePower(PowerType.FatMan);
            }), h => h.User.Gold >= 1000),
        // A reward is owned once decided; the popup only shows it, and taking it runs the caller's next step.
        new Case("reward: collected", PopupType.Reward,
            h => UIManager.Instance!.ShowPopupReward([new Reward(RewardType.GOLD, 1000, 1)], () => h.User.Gold += 1000),
            h => h.User.Gold >= 1000),
        new Case("congratulation: claimed", PopupType.Congrat, _ => UIManager.Instance!.ShowPopupCongrat(9),
            h => h.Popup<PopupCongratController>(PopupType.Congrat)._coinGet is > 0 and var coins && h.User.Gold >= coins),
        new Case("rating: later, no store page", PopupType.Rating, _ => UIManager.Instance!.ShowPopupRating(),
            h => h.Ctx.App.OpenedUrls.Count == 0),
        new Case("daily calendar: today claimed", PopupType.DailyLogin, h =>
        {
            h.User.IsClaimDaily = false;
            UIManager.Instance!.ShowPopupDaily();
        }, h => h.User.IsClaimDaily),
        new Case("lucky wheel: the free spin spun", PopupType.LuckySpin, h =>
        {
            h.User.CountTotalSpin = 1;
            UIManager.Instance!.ShowPopupLuckySpin();
        }, h => h.User.CountTotalSpin == 0),
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_bot_answers_the_popup_by_its_own_button_and_plays_on(Case c)
    {
        using var h = new BoardHarness(beforeStart: _ => GameOptions.Current.Autoplay = true);
        h.StepUntil(() => OnScreen.Now.Kind == ScreenKind.BoardPlay);
        h.User.Gold = 0;
        c.Show(h);
        h.StepUntil(() => h.IsShown(c.Type));
        // The wheel's prize comes in a reward popup of its own, which the bot collects too.
        h.StepUntil(() => !h.IsShown(c.Type) && !h.IsShown(PopupType.Reward), 1200);
        h.StepUntil(() => c.Answered(h), 300);   // coins fly to the counter before they count
        var drops = BoardStats.Current.Drops;
        h.StepUntil(() => BoardStats.Current.Drops > drops, 600);
    }
}
