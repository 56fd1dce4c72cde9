namespace FruitMerge.Game.Progression;

/// One day of the login calendar: one or three rewards.
public sealed class DailyDataConfig
{
    public List<Reward> listReward = new();
}

public sealed class DailySO
{
    public List<DailyDataConfig> listDailyData = new();
}
