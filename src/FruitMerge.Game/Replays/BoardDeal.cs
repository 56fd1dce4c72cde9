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

    public void Reseed(int seed)
    {
        _random = new GameRandom(seed);
        Draws = 0;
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
