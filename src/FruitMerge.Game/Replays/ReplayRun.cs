namespace FruitMerge.Game.Replays;

/// The figures of one replay played headless.
public sealed record ReplayOutcome(ReplayState State, int Frames, int RecordedFrames, int Score, int RecordedScore, int LargestFruit,
    int RecordedLargestFruit, int DivergedAt, string? Problem)
{
    public bool Reproduced => State == ReplayState.Reproduced;
}

/// Plays a replay headless, on a throwaway data folder of its own, as fast as the CPU allows.
public static class ReplayRun
{
    /// Frames the start may take before the recorded game begins (the first load, the board's scene).
    public const int StartFrames = 3000;

    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";

    public static ReplayOutcome Play(ReplayRecord record, Action<EngineContext>? register = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fruitmerge-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CorvaneSDK.Ads.AdSettings.FileName), NoAds);
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataDir = dir, Seed = 1, LogToConsole = false, LogToFile = false });
            var ctx = host.Context;
            ctx.MakeCurrent();
            (register ?? GameSession.Register)(ctx);
            GameSession.Start(ctx);
            var holder = new GameObject("ReplayPlayer");
            GameObject.DontDestroyOnLoad(holder);
            var player = holder.AddComponent<ReplayPlayer>();
            player.Record = record;
            ReplaySession.Current.Player = player;
            var end = record.End!.Value;
            var limit = StartFrames + end.Frames + 60;
            while (!player.IsOver && host.Frames < limit && !ctx.App.QuitRequested) host.Step();
            ctx.MakeCurrent();
            var state = player.State;
            var problem = player.Problem;
            if (!player.IsOver) (state, problem) = (ReplayState.Diverged, player.State == ReplayState.Waiting ? "the board never started" : "it ran past its end");
            return new ReplayOutcome(state, player.Frame, end.Frames, UserData.FindInstance()?.CurrentScore ?? 0, end.Score,
                BoardStats.Current.GameLargestFruitId, end.LargestFruit, player.DivergedAt, problem);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// The one JSON line --replay prints.
    public static string SummaryLine(string name, ReplayRecord record, ReplayOutcome outcome)
    {
        var values = new Dictionary<string, object>
        {
            ["replay"] = name,
            ["gameVersion"] = record.GameVersion,
            ["date"] = record.Date,
            ["reproduced"] = outcome.Reproduced,
            ["frames"] = outcome.Frames,
            ["recordedFrames"] = outcome.RecordedFrames,
            ["score"] = outcome.Score,
            ["recordedScore"] = outcome.RecordedScore,
            ["largestFruitId"] = outcome.LargestFruit,
            ["recordedLargestFruitId"] = outcome.RecordedLargestFruit,
            ["inputs"] = record.Events.Count,
        };
        if (!outcome.Reproduced)
        {
            values["divergedAt"] = outcome.DivergedAt;
            values["problem"] = outcome.Problem ?? "";
        }
        return System.Text.Json.JsonSerializer.Serialize(values, GameJson.Default.DictionaryStringObject);
    }
}
