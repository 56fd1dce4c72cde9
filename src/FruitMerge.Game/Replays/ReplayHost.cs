namespace FruitMerge.Game.Replays;

/// A replay's own game: a headless context on a throwaway data folder with the ads off, its board driven by a
/// ReplayPlayer, so nothing of the player's (saves, coins, rankings, replays) is read or written. Stepped by
/// whoever holds it: as fast as it goes for --replay, a few frames at a time by the viewer.
public sealed class ReplayHost : IDisposable
{
    /// Frames the start may take before the recorded game begins (the first load, the board's scene).
    public const int StartFrames = 3000;

    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";

    private readonly string _dir;
    private readonly HeadlessHost _host;
    private readonly int _limit;
    private bool _disposed;

    public ReplayHost(ReplayRecord record, Action<EngineContext>? register = null)
    {
        Record = record;
        var before = EngineContext.TryCurrent;
        _dir = Path.Combine(Path.GetTempPath(), "fruitmerge-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, CorvaneSDK.Ads.AdSettings.FileName), NoAds);
        try
        {
            _host = new HeadlessHost(new EngineOptions { DataDir = _dir, Seed = 1, LogToConsole = false, LogToFile = false });
            var ctx = _host.Context;
            ctx.MakeCurrent();
            (register ?? GameSession.Register)(ctx);
            GameSession.Start(ctx);
            var holder = new GameObject("ReplayPlayer");
            GameObject.DontDestroyOnLoad(holder);
            Player = holder.AddComponent<ReplayPlayer>();
            Player.Record = record;
            ReplaySession.Current.Player = Player;
            _limit = StartFrames + (record.End?.Frames ?? 0) + 60;
        }
        catch
        {
            DeleteFolder();
            throw;
        }
        finally { before?.MakeCurrent(); }
    }

    public ReplayRecord Record { get; }
    public ReplayPlayer Player { get; }
    public EngineContext Context => _host.Context;
    public int Frames => _host.Frames;

    /// Over: ended as recorded, stopped where it no longer matched, or given up (it never started, or ran past
    /// its end), so a caller never steps for ever.
    public bool IsOver => Player.IsOver || _host.Frames >= _limit || Context.App.QuitRequested;

    /// Where it stands, a run given up counted as diverged.
    public ReplayState State => Player.IsOver || !IsOver ? Player.State : ReplayState.Diverged;

    public string? Problem => Player.IsOver || !IsOver ? Player.Problem
        : Player.State == ReplayState.Waiting ? "the board never started" : "it ran past its end";

    /// Runs frames of the replay's game, the caller's context current again after.
    public void Step(int frames = 1)
    {
        var before = EngineContext.TryCurrent;
        try
        {
            for (var i = 0; i < frames && !IsOver; i++) _host.Step();
        }
        finally { before?.MakeCurrent(); }
    }

    /// Runs a function with the replay's context current (to read its board, score, fruit).
    public T Read<T>(Func<T> read)
    {
        var before = EngineContext.TryCurrent;
        Context.MakeCurrent();
        try { return read(); }
        finally { before?.MakeCurrent(); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var before = EngineContext.TryCurrent;
        try { _host.Dispose(); }
        finally
        {
            if (before != null && before != Context) before.MakeCurrent();
            DeleteFolder();
        }
    }

    private void DeleteFolder()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
