using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// The game's scenes carry the managers they use, so a whole run makes none on demand: a call that only looks for
/// one (a popup's hide, the way out of a scene, the quit, a check whether the home screen or the board is up)
/// never makes it, and nothing reaches for the board or the home screen from the other scene.
public class ManagerLookupTests
{
    [Theory]
    [InlineData("at home")]
    [InlineData("in a game")]
    [InlineData("under the game over")]
    public void Changing_scenes_playing_and_quitting_make_no_manager(string quitWhere)
    {
        using var h = new BoardHarness(returning: true);
        h.StepUntil(() => OnScreen.Now.Kind == ScreenKind.BoardPlay);
        MergeOnce(h);
        Press(h, "Home");
        // The second visit home opens the daily calendar over it; the player closes it.
        h.StepUntil(() => OnScreen.Now is { Kind: ScreenKind.Popup, Top: { Type: PopupType.DailyLogin, TakesPresses: true } });
        h.Press(OnScreen.Now.Top!.Value.CloseButton()!);
        h.StepUntil(() => OnScreen.Now.Kind == ScreenKind.Home && !GameplayController.Exists());
        if (quitWhere != "at home")
        {
            Press(h, HomeUIController.HasSavedGame ? "BtnContinue" : "BtnNewGame");
            h.StepUntil(() => OnScreen.Now.Kind == ScreenKind.BoardPlay);
            MergeOnce(h);
        }
        if (quitWhere == "under the game over")
        {
            h.Board.InstantLose();
            h.StepUntil(() => h.IsShown(PopupType.Lose));
        }
        h.Ctx.Quit();
        h.Step();

        var made = h.Ctx.Logger.Captured.Select(l => l.Message).Where(m => m.EndsWith(" made on first use")).ToList();
        Assert.Empty(made);
    }

    private static void MergeOnce(BoardHarness h)
    {
        var merges = BoardStats.Current.Merges;
        h.Spawn(BallType.Cherry, 0, -5);
        h.Spawn(BallType.Cherry, 0, -3.5f);
        h.StepUntil(() => BoardStats.Current.Merges > merges, 300);
    }

    private static void Press(BoardHarness h, string name) =>
        h.Press(h.Ctx.Scenes.FindObjectsOfType<Button>().First(b => b.Name == name && UiTap.CanPress(b)));
}
