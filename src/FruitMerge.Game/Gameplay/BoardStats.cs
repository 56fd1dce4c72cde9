namespace FruitMerge.Game.Gameplay;

/// Figures of the run for the summary line and the bot: merges made and the largest fruit seen.
public sealed class BoardStats
{
    public static BoardStats Current => EngineContext.Current.Statics<BoardStats>();

    public int Merges { get; private set; }
    public int LargestFruitId { get; private set; } = -1;

    /// Drops of the whole run, across visits of the board scene.
    public int Drops { get; private set; }

    /// Games that reached game over.
    public int GamesEnded { get; private set; }

    /// Power items started and paid continues taken.
    public int PowersUsed { get; private set; }
    public int Continues { get; private set; }

    internal void CountMerge() => Merges++;
    internal void CountDrop() => Drops++;
    internal void CountGameEnded() => GamesEnded++;
    internal void CountPower() => PowersUsed++;
    internal void CountContinue() => Continues++;

    /// The largest fruit of the game on the board.
    public int GameLargestFruitId { get; private set; } = -1;

    internal void StartGame(int largestOnBoard) => GameLargestFruitId = largestOnBoard;

    internal void Saw(int fruitId)
    {
        if (fruitId > LargestFruitId) LargestFruitId = fruitId;
        if (fruitId > GameLargestFruitId) GameLargestFruitId = fruitId;
    }
}
