namespace FruitMerge.Game.Progression;

/// One segment of the wheel. The wheel stops at -Angle to show it under the pointer.
public sealed class ItemLuckySpinConfig
{
    public int Key;
    public RewardType Type;
    public int Value;
    public double Rate;
    public int Angle;
    public Reward Reward = new();
}

public sealed class LuckySpinSO
{
    public List<ItemLuckySpinConfig> listItemSpinConfig = new();
}
