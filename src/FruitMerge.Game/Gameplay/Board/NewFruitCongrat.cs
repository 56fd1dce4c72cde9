using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// The first time in a game that a large fruit is made, a congratulation follows.
public sealed class NewFruitCongrat
{
    public const float Delay = 0.5f;

    private readonly GameplayController _board;

    public NewFruitCongrat(GameplayController board) => _board = board;

    /// ballId is the 1-based number of the fruit just made.
    public void Check(int ballId)
    {
        var user = UserData.Instance!;
        if (ballId > BallConfigs.MAX_BALL_ID || ballId < user.MinFruitIdCongrat || GameStateManager.Current == GameState.Lose) return;
        Show(user);
    }

    // Apart from the check above, which runs on every merge: the routine's closure is made only when it shows.
    private void Show(UserData user)
    {
        var f = user.MinFruitIdCongrat;
        // A power can be waiting for the player's own tap (the slash): blocking the screen then would wait forever.
        var afterPower = GameStateManager.Current == GameState.Power;
        if (!afterPower) Kurumi.Instance.BlockUI(true);
        IEnumerator Routine()
        {
            if (afterPower)
                yield return new WaitUntil(() => GameStateManager.Current == GameState.Play);
            else
                yield return new WaitForSeconds(Delay);
            Kurumi.Instance.BlockUI(false);
            UIManager.Instance?.ShowPopupCongrat(f);
        }
        _board.StartCoroutine(Routine());
        user.MinFruitIdCongrat += 1;
        MissionUiController.Instance?.ValidateUnlockGroupToChangeRangeListMission(f);
    }
}
