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
    public static ReplayOutcome Play(ReplayRecord record, Action<EngineContext>? register = null)
    {
        using var host = new ReplayHost(record, register);
        while (!host.IsOver) host.Step();
        return Outcome(host);
    }

    /// The figures of a replay where it stands now.
    public static ReplayOutcome Outcome(ReplayHost host) => host.Read(() =>
    {
        var end = host.Record.End!.Value;
        var player = host.Player;
        return new ReplayOutcome(host.State, player.Frame, end.Frames, UserData.FindInstance()?.CurrentScore ?? 0, end.Score,
            BoardStats.Current.GameLargestFruitId, end.LargestFruit, player.DivergedAt, host.Problem);
    });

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
