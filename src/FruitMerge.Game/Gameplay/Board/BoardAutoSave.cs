namespace FruitMerge.Game.Gameplay;

/// The auto-save of the board as it stands: written when the app loses focus, at quit and on the way home.
public static class BoardAutoSave
{
    public static void Save(GameplayController board)
    {
        if (!GameStateManager.Exists() || !UserData.Exists()) return;
        // A board set up, paused or running a power is saved as in play; one mid-offer or lost stays so.
        var state = GameStateManager.Instance!.GameState;
        if (state is GameState.Idle or GameState.Power) state = GameState.Play;
        var user = UserData.Instance!;
        user.AutoSaveData?.AutoSave(user.CurrentScore, state, board.Fruits.Collect().ToArray(),
            board.Flow.AlreadyContinue, board.Flow.IsShowedLose, user.IsGetBestScore);
    }
}
