using System.Collections;
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.UI;

namespace FruitMerge.Desktop;

/// --show STATE: puts the board into one in-game moment as soon as a game is under way (a board in play, the
/// slash pick, the continue offer, the game over with its photo, a congratulation, a reward), so a tester sees
/// it without playing to the point where the game gets there.
public sealed class ScenePreview : Component
{
    public static readonly string[] States = ["play", "ninja", "continue", "lose", "congrat", "reward"];

    /// A small mid-game pile: (fruit id, x, y) in world units.
    private static readonly (int Id, float X, float Y)[] Pile =
    [
        (6, -3.0f, -5.2f), (5, 1.0f, -5.6f), (7, 3.6f, -4.8f), (3, -0.9f, -2.9f), (2, 1.6f, -3.3f),
        (4, -3.9f, -2.3f), (1, 3.2f, -2.0f), (0, -2.1f, -1.3f), (2, 0.4f, -1.1f), (1, 2.5f, -0.5f),
    ];

    public string State = "play";
    /// Quit once the moment is on screen (a run that only wants its screenshot).
    public bool QuitWhenShown;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play
                                         && UIManager.FindInstance() is { IsLoadDone: true });
        var board = GameplayController.Instance!;
        foreach (var b in board.BallHolder!.GameObject.GetComponentsInChildren<BaseBallController>()) Pool.Despawn(b.GameObject);
        foreach (var (id, x, y) in Pile)
            Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, board.BallHolder, new Vector3(x, y, 0)).Init(id, false, true);
        UserData.Instance!.UpdateScore(1240);
        yield return new WaitForSeconds(1.5f);
        switch (State)
        {
            case "ninja":
                board.UsePower(PowerType.FruitNinja);
                break;
            case "continue":
                board.InstantLose();
                // The offer is held once shown (its countdown stopped), so it stays on screen to be looked at.
                yield return new WaitUntil(() => UIManager.Instance!.TopPopup() is PopupContinue { IsAllowClick: true });
                UIManager.Instance!.TopPopup()!.StopAllCoroutines();
                break;
            case "lose":
                board.AlreadyContinue = true;
                board.InstantLose();
                break;
            case "congrat":
                UIManager.Instance!.ShowPopupCongrat(9);
                break;
            case "reward":
                UIManager.Instance!.ShowPopupReward(
                    [new Reward(RewardType.GOLD, 120, 1), new Reward(RewardType.POWER_ITEM, 3, 2), new Reward(RewardType.THEME, 1, 3)], null);
                break;
        }
        Log.Info("Preview: " + State);
        if (!QuitWhenShown) yield break;
        // Until the popup of the moment has finished opening and the board has settled a little.
        var expected = State switch
        {
            "continue" => typeof(PopupContinue), "lose" => typeof(PopupLoseController),
            "congrat" => typeof(PopupCongratController), "reward" => typeof(PopupRewardController), _ => null,
        };
        if (expected != null)
            yield return new WaitUntil(() => UIManager.Instance!.TopPopup() is { IsAllowClick: true } top && expected.IsInstanceOfType(top));
        // The congratulation's rectangle ad loads in real time, which a slow machine stretches; the panel moves
        // clear of it once it shows. Bounded in frames, for a run with no ad to fill it.
        if (State == "congrat")
            for (var i = 0; i < 600 && !MrecShown(); i++) yield return null;
        // Counted in frames, which move the game on however slowly they come (real seconds may not).
        for (var i = State == "play" ? 60 : 18; i > 0; i--) yield return null;
        Context.App.Quit();
    }

    private static bool MrecShown() =>
        CorvaneSDK.Ads.SimulatedAdHost.Existing?.Screens.Any(s => s is CorvaneSDK.Ads.AdStrip { Kind: CorvaneSDK.Ads.AdStripKind.Mrec, IsVisible: true }) == true;
}
