namespace FruitMerge.Game.Progression;

/// Hours, minutes and seconds of a countdown.
public readonly record struct HMS(int hour, int minute, int second)
{
    public static HMS FromSeconds(int t)
    {
        var hour = t / 3600;
        var minute = (t - 3600 * hour) / 60;
        return new HMS(hour, minute, t - 3600 * hour - 60 * minute);
    }

    /// Each part with at least two digits, for example 09:05:07.
    public override string ToString() => $"{hour:00}:{minute:00}:{second:00}";
}

/// The daily calendar's clock: the wait until the next local midnight.
public static class DailyClock
{
    /// Whole seconds (fraction dropped) from now to the next local midnight.
    public static int SecondsToMidnight(DateTime now)
    {
        var midnight = now.Date.AddDays(1);
        return (int)Math.Floor((midnight - now).TotalSeconds);
    }

    /// The uniform scale of a day's reward items.
    public static float ItemScale(int day) => day switch { 15 => 0.6f, 14 => 0.25f, _ => 0.3f };

    /// The analytics event logged when a day's rewards are taken, or null for an ordinary day.
    public static string? RewardEvent(int day) => day switch
    {
        3 => "ev_daily_reward_3_days",
        7 => "ev_daily_reward_7_days",
        15 => "ev_daily_reward_15_days",
        _ => null,
    };
}
