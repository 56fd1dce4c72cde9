namespace FruitMerge.Game.Data;

/// What a mission, challenge, calendar day or wheel segment gives. IndexReward is 1-based for items, themes and backgrounds.
public sealed class Reward
{
    public RewardType RewardType;
    public int Quantity;
    public int IndexReward;

    public Reward() { }

    public Reward(RewardType type, int quantity, int indexReward)
    {
        RewardType = type;
        Quantity = quantity;
        IndexReward = indexReward;
    }

    public override string ToString() => $"{RewardType} x{Quantity} #{IndexReward}";
}
