namespace FruitMerge.Game.Gameplay;

/// Holds the board's state for the whole app. Everyone reads it; it changes only through ChangeGameState, which
/// the board's flow (BoardFlow) calls, and only along the transitions below.
public sealed class GameStateManager : Singleton<GameStateManager>
{
    /// Which state may follow which. Staying in the same state is never a change.
    public static readonly IReadOnlyDictionary<GameState, GameState[]> Transitions = new Dictionary<GameState, GameState[]>
    {
        // A game starts or play resumes after a popup; a board saved during the continue offer comes back lost.
        [GameState.Idle] = [GameState.Play, GameState.Lose],
        // A popup pauses play; a power starts; the lose test ends the game with or without an offer.
        [GameState.Play] = [GameState.Idle, GameState.Power, GameState.Continue, GameState.Lose],
        // The power ends or is cancelled; a new game starts over it.
        [GameState.Power] = [GameState.Play, GameState.Idle],
        // The paid continue; no thanks, or the offer lapsed; a new game.
        [GameState.Continue] = [GameState.Play, GameState.Lose, GameState.Idle],
        // Retry, or a new game from home.
        [GameState.Lose] = [GameState.Idle],
    };

    private GameState _gameState = GameState.Idle;
    private readonly HashSet<(GameState, GameState)> _refused = new();

    public GameState GameState => _gameState;

    public static bool IsAllowed(GameState from, GameState to) =>
        from == to || (Transitions.TryGetValue(from, out var next) && Array.IndexOf(next, to) >= 0);

    /// Moves to next if the transitions allow it; a refused change is logged once per pair of states.
    public bool ChangeGameState(GameState next)
    {
        var from = _gameState;
        if (!IsAllowed(from, next))
        {
            if (_refused.Add((from, next))) Log.Warning($"GameState {from} -> {next} refused");
            return false;
        }
        _gameState = next;
        return true;
    }

    /// The current state, or Idle when the manager is gone (start-up, shutdown).
    public static GameState Current => CurrentIn(EngineContext.Current);

    public static GameState CurrentIn(EngineContext context) => FindInstance(context)?.GameState ?? GameState.Idle;
}
