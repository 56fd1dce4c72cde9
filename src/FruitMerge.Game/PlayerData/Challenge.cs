using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Progress of one challenge; Collect counts over all ranks and is never reset.
public sealed class Challenge
{
    [JsonRequired] public bool IsFinish;
    [JsonRequired] public int IdChallenge = -1;
    [JsonRequired] public int Rank;
    [JsonRequired] public int Collect;
    [JsonRequired] public int StarCollected;
    [JsonRequired] public int Condition;
}
