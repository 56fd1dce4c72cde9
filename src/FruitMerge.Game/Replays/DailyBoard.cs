namespace FruitMerge.Game.Replays;

/// The daily board: one deal per calendar date, the same on every machine, since its seed is the date alone.
public static class DailyBoard
{
    private const int Stream = 0x0DA11;

    public static int Seed(DateOnly date) => GameRandom.StreamSeed(date.Year * 10000 + date.Month * 100 + date.Day, Stream);
}
