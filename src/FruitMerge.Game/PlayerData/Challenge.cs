namespace FruitMerge.Game.PlayerData;

/// Progress of one challenge; Collect counts over all ranks and is never reset.
public sealed class Challenge
{
    public bool IsFinish;
    public int IdChallenge = -1;
    public int Rank;
    public int Collect;
    public int StarCollected;
    public int Condition;
}
