namespace FruitMerge.Game.Gameplay;

/// Holds the board's state for the whole app; every part reads and assigns it directly.
public sealed class GameStateManager : Singleton<GameStateManager>
{
    public GameState _gameState = GameState.Idle;

    public GameState GameState
    {
        get => _gameState;
        set => _gameState = value;
    }

    public void ChangeGameState(GameState next) => _gameState = next;

    /// The current state, or Idle when the manager is gone (start-up, shutdown).
    public static GameState Current => Exists() || FindInstance() ? Instance!.GameState : GameState.Idle;
}
