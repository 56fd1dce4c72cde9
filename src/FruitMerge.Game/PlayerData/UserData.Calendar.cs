using System.Globalization;

namespace FruitMerge.Game.PlayerData;

// The daily and weekly resets, judged on the wall clock at start-up.
public sealed partial class UserData
{
    /// Only the day of the month is compared, so a start one month later on the same day is not a new day.
    public bool CheckNewDay()
    {
        var day = EngineContext.Current.WallClock.Now.Day;
        if (day == Today) return false;
        Today = day;
        return true;
    }

    /// True at the first start on the first day of a new week; the day after re-arms it.
    public bool CheckNewWeek()
    {
        var now = EngineContext.Current.WallClock.Now;
        if (WeekOfYear(now) > WeekOfYear(now.AddDays(-1)))
        {
            if (!IsResetCheckNewWeek) return false;
            IsResetCheckNewWeek = false;
            return true;
        }
        IsResetCheckNewWeek = true;
        return false;
    }

    /// Moves the calendar to its next day once the current day's reward is claimed; it stops at the last day.
    public void ResetDataDaily()
    {
        var days = GameReference.Instance?.dailySO.listDailyData.Count ?? 0;
        if (!IsClaimDaily || CountDailyReward >= days) return;
        IsClaimDaily = false;
        CountDailyReward++;
    }

    private static int WeekOfYear(DateTime date) =>
        CultureInfo.CurrentCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);
}
