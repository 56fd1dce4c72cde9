using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// One finished game of the history, as one JSON line: when it ended (local time), its figures, the items used
/// by kind, whether it was the daily board, the theme it was played in, and whether it was lost or given up.
public sealed class GameLine
{
    [JsonRequired] public DateTime Ended;
    [JsonRequired] public int Score;
    [JsonRequired] public int Largest = -1;
    [JsonRequired] public int Merges;
    [JsonRequired] public int Combos;
    [JsonRequired] public int BestCombo;
    [JsonRequired] public int Drops;
    [JsonRequired] public int Seconds;
    public Dictionary<string, int> Items = new();
    public bool Daily;
    public int Theme;
    public bool Lost;
    /// The game's own mark, so a game counted once is never counted again (a stale save continued after a crash).
    public string Id = "";

    public int ItemsOf(PowerType kind) => Items.TryGetValue(kind.ToString(), out var n) ? n : 0;

    /// Far beyond any real game: a value past it is a damaged line, not a record.
    public const int MaxFigure = 100_000_000;

    /// Why the line cannot be a game; null when it can.
    public string? Problem()
    {
        if (Score < 0 || Merges < 0 || Combos < 0 || BestCombo < 0 || Drops < 0 || Seconds < 0) return "a negative figure";
        if (Score > MaxFigure || Merges > MaxFigure || Combos > MaxFigure || BestCombo > MaxFigure || Drops > MaxFigure || Seconds > MaxFigure)
            return "a figure out of range";
        if (Largest < -1 || Largest > GameLines.MaxFruitId) return "no such fruit";
        if (Theme < 0 || Theme > 64) return "no such theme";
        if (Ended.Year < 2000 || Ended.Year > 9000) return "a date out of range";
        if (Id.Length > 64) return "an id too long";
        if (Items == null || Items.Count > 16) return "too many item kinds";
        foreach (var (kind, n) in Items)
            if (!Enum.TryParse<PowerType>(kind, out var k) || !Enum.IsDefined(k) || kind != k.ToString() || n < 0 || n > MaxFigure)
                return "an item kind or count that cannot be";
        return null;
    }
}

/// Reading and writing of the history's lines.
public static class GameLines
{
    public const int MaxFruitId = 10;

    /// The line's game, or null when the line is damaged, of another kind, or breaks a rule of a game.
    public static GameLine? Parse(string line)
    {
        if (line.Length > 4096) return null;
        var read = JsonInput.Deserialize<GameLine>(line);
        // A member this version does not know (a later version's) is left out; the game's figures still count.
        if (!read.Usable || read.Value is not { } game) return null;
        return game.Problem() == null ? game : null;
    }

    public static string Write(GameLine game) => Json.Serialize(game);
}
