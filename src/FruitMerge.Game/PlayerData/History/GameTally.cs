namespace FruitMerge.Game.PlayerData;

/// The figures of the game on the board as it is played: merges, combos, drops, time in play and items by kind.
/// A continued game takes up the figures its save carried, so a game left and continued is one game. Nothing
/// counts while no game is open (a replay being played, the board between games).
public sealed class GameTally
{
    public static GameTally Current => EngineContext.Current.Statics<GameTally>();

    /// A frame longer than this (a stall, a debugger) is not counted as play beyond it.
    public const double MaxFrameSeconds = 0.25;

    private double _seconds;

    /// The game being played; null between games.
    public GameLine? Open { get; private set; }

    /// A fresh game starts.
    public void Begin(bool daily)
    {
        Open = new GameLine { Id = Guid.NewGuid().ToString("N")[..16], Daily = daily };
        _seconds = 0;
    }

    /// A saved game comes back: its figures so far (none when the save is older than the history).
    public void Resume(GameLine? saved)
    {
        if (saved == null || saved.Problem() != null) { Begin(false); return; }
        Open = Copy(saved);
        _seconds = saved.Seconds;
    }

    public void Close() => Open = null;

    public void Merge() { if (Open != null) Open.Merges++; }

    public void Drop() { if (Open != null) Open.Drops++; }

    /// A merge that is the n-th of a chain: the chain counts as a combo at its second merge.
    public void Combo(int n)
    {
        if (Open == null || n < 2) return;
        if (n == 2) Open.Combos++;
        Open.BestCombo = Math.Max(Open.BestCombo, n);
    }

    public void Power(PowerType kind)
    {
        if (Open == null) return;
        var key = kind.ToString();
        Open.Items[key] = Open.Items.GetValueOrDefault(key) + 1;
    }

    public void Played(double seconds)
    {
        if (Open == null || !(seconds > 0)) return;
        _seconds += Math.Min(seconds, MaxFrameSeconds);
        Open.Seconds = (int)Math.Min(GameLine.MaxFigure, Math.Round(_seconds));
    }

    /// The figures as they stand with the score and largest fruit now: what a save carries, what the history keeps.
    public GameLine? Snapshot(int score, int largest, int theme, DateTime now)
    {
        if (Open == null) return null;
        var line = Copy(Open);
        line.Score = Math.Max(0, score);
        line.Largest = Math.Clamp(Math.Max(Open.Largest, largest), -1, GameLines.MaxFruitId);
        line.Theme = Math.Clamp(theme, 0, 64);
        line.Ended = now;
        return line;
    }

    private static GameLine Copy(GameLine g) => new()
    {
        Ended = g.Ended, Score = g.Score, Largest = g.Largest, Merges = g.Merges, Combos = g.Combos, BestCombo = g.BestCombo,
        Drops = g.Drops, Seconds = g.Seconds, Items = new Dictionary<string, int>(g.Items ?? new()), Daily = g.Daily, Theme = g.Theme,
        Lost = g.Lost, Id = g.Id,
    };
}
