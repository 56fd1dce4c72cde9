namespace FruitMerge.Game.UI.LayoutCheck;

/// A full history for reading the statistics page at its widest: a hundred and more games with large scores,
/// every fruit reached, long days and many items, ending on the given day.
public static class StatsSample
{
    public static List<GameLine> Games(DateTime now, int count = 120)
    {
        var games = new List<GameLine>(count);
        for (var i = 0; i < count; i++)
        {
            games.Add(new GameLine
            {
                Ended = now.AddHours(-(count - 1 - i) * 5),
                Score = 2000 + (i * 7919) % 97000,
                Largest = i % (GameLines.MaxFruitId + 1),
                Merges = 100 + (i * 37) % 900,
                Combos = (i * 13) % 120,
                BestCombo = 2 + i % 9,
                Drops = 150 + i,
                Seconds = 600 + (i * 311) % 5400,
                Items = new Dictionary<string, int> { ["CullTheWeak"] = i % 3, ["FruitNinja"] = i % 2, ["FatMan"] = i % 4 },
                Lost = true,
                Id = "sample" + i,
            });
        }
        return games;
    }
}
