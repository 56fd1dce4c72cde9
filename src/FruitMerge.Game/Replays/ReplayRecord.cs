namespace FruitMerge.Game.Replays;

/// A recorded game: where it started (the deal's seed, the board, the held and next fruits) and every input with
/// the frame it came in, the frames' lengths, and how it ended.
public sealed class ReplayRecord
{
    public const int FormatVersion = 1;

    public string GameVersion { get; set; } = "";
    /// The local date the game started on.
    public string Date { get; set; } = "";
    public int DealSeed { get; set; }
    public int DealDraws { get; set; }
    /// The daily board's date and its fruit stream's draws and fruits dealt; null for any other board.
    public string? Daily { get; set; }
    public int DailyDraws { get; set; }
    public int DailyDealt { get; set; }
    public int StartScore { get; set; }
    public bool AlreadyContinue { get; set; }
    public bool IsShowedLose { get; set; }
    public bool IsGetBestScore { get; set; }
    public int Held { get; set; }
    public int Next { get; set; }
    public int Last { get; set; } = -1;
    public float HeldX { get; set; }
    public int Theme { get; set; }
    public List<StartFruit> Fruits { get; } = new();
    public List<FrameRun> Runs { get; } = new();
    public List<ReplayEvent> Events { get; } = new();
    public ReplayEnd? End { get; set; }

    // Asked every frame while a game is recorded: counted once, then kept up by AddFrame (runs read from a file
    // are counted afresh when the list's length says they came in since).
    private int _frames;
    private int _framesOfRuns;

    public int FrameCount
    {
        get
        {
            if (_framesOfRuns != Runs.Count)
            {
                var n = 0;
                foreach (var r in Runs) n += r.Count;
                _frames = n;
                _framesOfRuns = Runs.Count;
            }
            return _frames;
        }
    }

    public void AddFrame(int realTicks, int gameTicks)
    {
        var frames = FrameCount;
        if (Runs.Count > 0 && Runs[^1] is var last && last.RealTicks == realTicks && last.GameTicks == gameTicks)
            Runs[^1] = last with { Count = last.Count + 1 };
        else Runs.Add(new FrameRun(realTicks, gameTicks, 1));
        _frames = frames + 1;
        _framesOfRuns = Runs.Count;
    }

    /// Seconds of play (the window's time) from the start to the frame.
    public double SecondsAt(int frame)
    {
        long ticks = 0;
        var left = frame;
        foreach (var r in Runs)
        {
            if (left <= 0) break;
            var n = Math.Min(left, r.Count);
            ticks += (long)n * r.RealTicks;
            left -= n;
        }
        return ticks / (double)FrameClock.TicksPerSecond;
    }

    /// The frames' lengths one by one.
    public IEnumerable<(int Real, int Game)> Frames()
    {
        foreach (var r in Runs)
            for (var i = 0; i < r.Count; i++) yield return (r.RealTicks, r.GameTicks);
    }
}
