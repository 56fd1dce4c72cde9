using System.Globalization;
using System.Text;

namespace FruitMerge.Game.Progression;

/// The fruits of one date's board: a stream seeded by the date alone, and the weights chosen by how many fruits
/// were dealt rather than by the score, so two players who drop differently still get the same fruits in the same
/// order. The shake's kicks keep drawing from the board's own stream and never move it.
public sealed class DailyDeal
{
    /// Fruits dealt from the opening weights before the later ones take over (about where a game passes 1000).
    public const int OpeningFruits = 40;

    private GameRandom _fruits;

    public DailyDeal(string date)
    {
        Date = date;
        _fruits = new GameRandom(Seed(date));
    }

    public string Date { get; }
    /// Numbers drawn and fruits dealt since the board began.
    public int Draws { get; private set; }
    public int Dealt { get; private set; }

    public float[] Weights => Dealt < OpeningFruits ? PlayerController.WeightsLow : PlayerController.WeightsHigh;

    public float Value
    {
        get
        {
            Draws++;
            return _fruits.Value;
        }
    }

    public void CountDealt() => Dealt++;

    /// The stream as it stood after that many draws and fruits (a replay's start).
    public void Restore(int draws, int dealt)
    {
        _fruits = new GameRandom(Seed(Date));
        Draws = 0;
        for (var i = 0; i < draws; i++) _ = Value;
        Dealt = dealt;
    }

    /// FNV-1a over the date's ten characters: the same number on every machine and every run, unlike a string's
    /// own hash, which .NET randomises per process.
    public static int Seed(string date)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.ASCII.GetBytes(date))
        {
            h ^= b;
            h *= 16777619u;
        }
        return (int)(h & int.MaxValue);
    }

    public static string DateOf(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool IsDate(string? s) =>
        s is { Length: 10 } && DateOnly.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
