namespace FruitMerge.Game.Gameplay;

/// The auto-save of the board as it stands: written when the app loses focus, at quit and on the way home.
public static class BoardAutoSave
{
    public static void Save(GameplayController board)
    {
        // Also called at quit: it saves what is there and makes nothing.
        if (GameStateManager.FindInstance() is not { } states || UserData.FindInstance() is not { } user) return;
        // A daily try is played in one go: the ordinary game saved before it stays there to continue.
        if (BoardDeal.Current.Daily != null) return;
        // A board set up, paused or running a power is saved as in play; one mid-offer or lost stays so.
        var state = states.GameState;
        if (state is GameState.Idle or GameState.Power) state = GameState.Play;
        // The game's figures so far ride in its save, so a game continued later is still one game.
        if (!ReplaySession.Current.IsPlaying && user.AutoSaveData is { } save)
            save.OpenGame = GameTally.Current.Snapshot(user.CurrentScore, BoardStats.Current.GameLargestFruitId,
                user.themeData.indexThemeUse, EngineContext.Current.WallClock.Now);
        user.AutoSaveData?.AutoSave(user.CurrentScore, state, board.Fruits.Collect().ToArray(),
            board.Flow.AlreadyContinue, board.Flow.IsShowedLose, user.IsGetBestScore);
    }
}
