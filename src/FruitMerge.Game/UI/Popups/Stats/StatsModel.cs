namespace FruitMerge.Game.UI;

/// The minutes played on one calendar date.
public readonly record struct DayTotal(DateOnly Date, double Minutes);

/// What the statistics page shows, worked out from the games history and today's date alone.
public sealed class StatsModel
{
    public const int ScoreGames = 100;
    public const int FruitGames = 50;
    public const int Days = 14;
    public const int AverageGames = 100;

    /// Scores of the last games, oldest first, and which of them is the best (the latest of equal ones).
    public IReadOnlyList<double> Scores { get; private init; } = [];
    public int BestIndex { get; private init; } = -1;
    /// The largest fruit of each of the last games, oldest first.
    public IReadOnlyList<int> Largest { get; private init; } = [];
    public int LastMerges { get; private init; }
    public int LastCombos { get; private init; }
    public int AverageMerges { get; private init; }
    public int AverageCombos { get; private init; }
    /// The days up to today, oldest first, each with its minutes played (a game counts on the date it ended).
    public IReadOnlyList<DayTotal> PerDay { get; private init; } = [];
    /// Items used in every game the history holds, by kind.
    public IReadOnlyDictionary<PowerType, int> Items { get; private init; } = new Dictionary<PowerType, int>();
    public bool IsEmpty { get; private init; } = true;

    public static StatsModel From(IReadOnlyList<GameLine> games, DateOnly today)
    {
        if (today.DayNumber < Days) today = DateOnly.FromDayNumber(Days);
        var days = new double[Days];
        var first = today.AddDays(-(Days - 1));
        foreach (var g in games)
        {
            var d = DateOnly.FromDateTime(g.Ended);
            if (d >= first && d <= today) days[d.DayNumber - first.DayNumber] += g.Seconds / 60.0;
        }
        var items = Enum.GetValues<PowerType>().ToDictionary(k => k, k => games.Sum(g => g.ItemsOf(k)));
        if (games.Count == 0) return new StatsModel { PerDay = PerDays(first, days), Items = items };

        var scored = Last(games, ScoreGames);
        var best = 0;
        for (var i = 1; i < scored.Count; i++) if (scored[i].Score >= scored[best].Score) best = i;
        var averaged = Last(games, AverageGames);
        var last = games[^1];
        return new StatsModel
        {
            IsEmpty = false,
            Scores = scored.Select(g => (double)g.Score).ToList(),
            BestIndex = best,
            Largest = Last(games, FruitGames).Select(g => Math.Max(0, g.Largest)).ToList(),
            LastMerges = last.Merges,
            LastCombos = last.Combos,
            AverageMerges = (int)Math.Round(averaged.Average(g => g.Merges), MidpointRounding.AwayFromZero),
            AverageCombos = (int)Math.Round(averaged.Average(g => g.Combos), MidpointRounding.AwayFromZero),
            PerDay = PerDays(first, days),
            Items = items,
        };
    }

    private static List<GameLine> Last(IReadOnlyList<GameLine> games, int n) => games.Skip(Math.Max(0, games.Count - n)).ToList();

    private static List<DayTotal> PerDays(DateOnly first, double[] minutes) =>
        minutes.Select((m, i) => new DayTotal(first.AddDays(i), m)).ToList();
}
