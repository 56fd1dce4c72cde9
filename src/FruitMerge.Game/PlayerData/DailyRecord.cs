using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// The daily board of the latest date played: the tries begun and the best score of those finished.
public sealed class DailyRecord
{
    /// yyyy-MM-dd, empty before the first daily try.
    [JsonRequired] public string date = "";
    [JsonRequired] public int tries;
    [JsonRequired] public int best;
    /// A try of the date has been finished, so best is a score and not only the start.
    [JsonRequired] public bool played;
}
