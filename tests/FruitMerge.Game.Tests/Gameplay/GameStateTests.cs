using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Gameplay;

/// Which state may follow which: a change the board's flow never makes is refused and said once in the log.
public class GameStateTests
{
    /// The way from a fresh manager (Idle) to each state, by changes the game makes.
    private static readonly Dictionary<GameState, GameState[]> Reach = new()
    {
        [GameState.Idle] = [],
        [GameState.Play] = [GameState.Play],
        [GameState.Power] = [GameState.Play, GameState.Power],
        [GameState.Continue] = [GameState.Play, GameState.Continue],
        [GameState.Lose] = [GameState.Play, GameState.Lose],
    };

    private static GameStateManager From(GameHost game, GameState from)
    {
        game.Ctx.MakeCurrent();
        var states = new GameObject("States").AddComponent<GameStateManager>();
        foreach (var step in Reach[from]) states.ChangeGameState(step);
        Assert.Equal(from, states.GameState);
        return states;
    }

    [Theory]
    [InlineData(GameState.Idle, GameState.Play, true)]        // a game starts, or play resumes after a popup
    [InlineData(GameState.Idle, GameState.Lose, true)]        // a board saved during the offer comes back lost
    [InlineData(GameState.Play, GameState.Idle, true)]        // a popup pauses play
    [InlineData(GameState.Play, GameState.Power, true)]
    [InlineData(GameState.Play, GameState.Continue, true)]
    [InlineData(GameState.Play, GameState.Lose, true)]
    [InlineData(GameState.Power, GameState.Play, true)]
    [InlineData(GameState.Power, GameState.Idle, true)]       // a new game over a pick
    [InlineData(GameState.Continue, GameState.Play, true)]    // the paid continue
    [InlineData(GameState.Continue, GameState.Lose, true)]    // no, thanks, or the offer lapsed
    [InlineData(GameState.Lose, GameState.Idle, true)]        // retry
    [InlineData(GameState.Idle, GameState.Continue, false)]
    [InlineData(GameState.Idle, GameState.Power, false)]
    [InlineData(GameState.Power, GameState.Continue, false)]  // no lose test runs during a power
    [InlineData(GameState.Power, GameState.Lose, false)]
    [InlineData(GameState.Continue, GameState.Power, false)]
    [InlineData(GameState.Lose, GameState.Play, false)]       // a lost board never plays on
    [InlineData(GameState.Lose, GameState.Power, false)]
    [InlineData(GameState.Lose, GameState.Continue, false)]   // one offer, before the game over only
    public void A_change_is_made_only_where_the_flow_allows_it(GameState from, GameState to, bool allowed)
    {
        using var game = new GameHost();
        var states = From(game, from);
        states.ChangeGameState(to);
        Assert.Equal(allowed ? to : from, states.GameState);
    }

    [Fact]
    public void A_refused_change_is_said_once_however_often_it_is_asked_for()
    {
        using var game = new GameHost();
        var states = From(game, GameState.Lose);
        for (var i = 0; i < 3; i++) states.ChangeGameState(GameState.Play);
        states.ChangeGameState(GameState.Power);
        states.ChangeGameState(GameState.Lose);                   // staying put is no change
        Assert.Equal(GameState.Lose, states.GameState);
        var said = game.Log.Captured.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("refused")).Select(l => l.Message).ToList();
        Assert.Equal(2, said.Count);
        Assert.Contains("Lose -> Play", said[0]);
        Assert.Contains("Lose -> Power", said[1]);
    }
}
