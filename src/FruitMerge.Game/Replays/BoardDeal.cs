namespace FruitMerge.Game.Replays;

/// The board's own random stream: the fruits dealt and the shake's kicks. Each game reseeds it, so a game's deal
/// depends on its seed alone and not on what the rest of the game drew before (missions, the wheel); a replay or
/// the daily board gives the same seed and gets the same fruits.
public sealed class BoardDeal
{
    public static BoardDeal Current => EngineContext.Current.Statics<BoardDeal>();

    private GameRandom _random = new(0);

    public int Seed => _random.Seed;
    /// Numbers drawn since the last reseed.
    public int Draws { get; private set; }

    /// The date's fruits on a daily board; null on any other.
    public DailyDeal? Daily { get; private set; }

    /// A new stream; a daily board's fruits go with it unless kept (a replay's start puts both back).
    public void Reseed(int seed, bool keepDaily = false)
    {
        _random = new GameRandom(seed);
        Draws = 0;
        if (!keepDaily) Daily = null;
    }

    /// A daily board: the fruits from the date's stream, the kicks from this one seeded by the date too.
    public void StartDaily(string date)
    {
        Reseed(DailyDeal.Seed(date));
        Daily = new DailyDeal(date);
    }

    /// Draws and forgets n numbers: the stream as it stood after n draws.
    public void Skip(int n)
    {
        for (var i = 0; i < n; i++) _ = Value;
    }

    public float Value
    {
        get
        {
            Draws++;
            return _random.Value;
        }
    }

    public float Range(float min, float max) => min + (max - min) * Value;
}
