/*
 * Gathers the player's scores, the board counters and the engine clock into one dictionary and
 * serializes it as a single JSON object.
 */
using System.Globalization;
using System.Text.Json;

namespace FruitMerge.Game.App;

/// The one JSON line printed at quit with --summary.
public static class RunSummary
{
    public static string Line(EngineContext ctx, IReadOnlyDictionary<string, object>? more = null)
    {
        // FindInstance never creates a manager, so a run without user data or a board reports 0
        // for their values.
        var user = UserData.FindInstance();
        var board = GameplayController.FindInstance();
        var stats = BoardStats.Current;
        var values = new Dictionary<string, object>
        {
            ["score"] = user?.CurrentScore ?? 0,
            ["bestScore"] = Math.Max(user?.rankData.GetBestScore() ?? 0, 0),
            ["drops"] = BoardStats.Current.Drops,
            ["merges"] = stats.Merges,
            ["games"] = stats.GamesEnded,
            ["powers"] = stats.PowersUsed,
            ["continues"] = stats.Continues,
            ["largestFruitId"] = stats.LargestFruitId,
            ["state"] = GameStateManager.Current.ToString(),
            ["frames"] = ctx.Clock.FrameCount,
            ["seconds"] = Math.Round(ctx.Clock.Time, 2),
            ["fruitsInBox"] = board?.TotalObjectInBox() ?? 0,
            ["seed"] = ctx.Random.Seed,
        };
        // Caller entries go in last and win on an equal key: a "seed" in more replaces the
        // context's seed.
        if (more != null) foreach (var (k, v) in more) values[k] = v;
        return JsonSerializer.Serialize(values, GameJson.Default.DictionaryStringObject);
    }
}
