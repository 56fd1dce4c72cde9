using System.Globalization;

namespace FruitMerge.Game.UI;

/// Weighted random picks and the timestamp used in file names.
public sealed class Kurisu : Component
{
    private sealed class State { public Kurisu? Instance; }

    public static Kurisu Instance => EngineContext.Current.Statics<State>().Instance
                                     ?? throw new InvalidOperationException("No Kurisu in the scene");

    protected override void Awake() => EngineContext.Current.Statics<State>().Instance = this;

    /// An index picked in proportion to the weights; +infinity wins at once; zero, negative and NaN weights never win; -1 when none can.
    public int GetRandomWeightedIndex(float[]? weights) => PickWeighted(weights, () => RandomSource.Value);

    internal static int PickWeighted(float[]? weights, Func<float> draw)
    {
        if (weights == null || weights.Length == 0) return -1;
        float total = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            if (float.IsPositiveInfinity(w)) return i;
            if (w >= 0 && !float.IsNaN(w)) total += w;
        }
        var r = draw();
        float sum = 0;
        var last = -1;
        for (var i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            if (w <= 0 || float.IsNaN(w)) continue;
            sum += w / total;
            last = i;
            if (sum >= r) return i;
        }
        return last;   // a draw of exactly 1 can outrun a sum that rounds just below 1
    }

    /// Local date and time as "ddMMyyyyHHmmss".
    public string GetDateTime() =>
        EngineContext.Current.WallClock.UtcNow.ToLocalTime().ToString("ddMMyyyyHHmmss", CultureInfo.InvariantCulture);
}
