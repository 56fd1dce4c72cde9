using System.Globalization;

namespace FruitMerge.Game.PlayerData;

// The daily and weekly resets, judged on the wall clock at start-up. A new day is a different local calendar date,
// a new week a different ISO week-year and week, whatever weekday the first start falls on. The older keys
// ("today", "isResetCheckNewWeek") are still written with their old meaning for older builds on the same folder.
public sealed partial class UserData
{
    private const string LAST_START_DATE = "lastStartDate";
    private const string LAST_START_WEEK = "lastStartIsoWeek";
    private const string DAILY_CLAIM_DATE = "dailyClaimDate";

    /// Whether any start before this one left its date (lost with a damaged preference file).
    public bool IsLastStartKnown => Prefs.HasKey(LAST_START_DATE) || Today != 0;

    public bool CheckNewDay()
    {
        var now = EngineContext.Current.WallClock.Now;
        var date = DateText(now);
        var stored = Prefs.GetString(LAST_START_DATE, "");
        // A folder from a build that kept only the day of the month is judged by that once.
        var isNew = stored.Length > 0 ? stored != date : Today != now.Day;
        if (stored != date) Prefs.SetString(LAST_START_DATE, date);
        if (Today != now.Day) Today = now.Day;
        return isNew;
    }

    public bool CheckNewWeek()
    {
        var now = EngineContext.Current.WallClock.Now;
        var week = $"{ISOWeek.GetYear(now):D4}-W{ISOWeek.GetWeekOfYear(now):D2}";
        var stored = Prefs.GetString(LAST_START_WEEK, "");
        var legacy = LegacyWeekCheck(now);
        if (stored != week) Prefs.SetString(LAST_START_WEEK, week);
        return stored.Length > 0 ? stored != week : legacy;
    }

    /// Moves the calendar to its next day once the current day's reward is claimed; it stops at the last day. A day
    /// claimed on today's date (or on a later one, the clock since set back) waits for a later date: one claim a date,
    /// whichever restarts and countdowns come between.
    public bool ResetDataDaily()
    {
        var days = GameReference.Instance?.dailySO.listDailyData.Count ?? 0;
        if (!IsClaimDaily || CountDailyReward >= days) return false;
        var claimed = DailyClaimDate;
        if (claimed.Length > 0 && string.CompareOrdinal(claimed, DateText(EngineContext.Current.WallClock.Now)) >= 0) return false;
        IsClaimDaily = false;
        CountDailyReward++;
        return true;
    }

    /// The current calendar day is claimed today.
    public void ClaimDaily()
    {
        IsClaimDaily = true;
        DailyClaimDate = DateText(EngineContext.Current.WallClock.Now);
    }

    /// The local date of the last daily claim, as yyyy-MM-dd; empty before the first claim of this build.
    public string DailyClaimDate
    {
        get => Prefs.GetString(DAILY_CLAIM_DATE, "") is { Length: 10 } d ? d : "";
        private set => Prefs.SetString(DAILY_CLAIM_DATE, value);
    }

    private static string DateText(DateTime t) => t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// The older rule, kept for its stored flag: armed on any day but the first of a higher week number.
    private bool LegacyWeekCheck(DateTime now)
    {
        if (WeekOfYear(now) > WeekOfYear(now.AddDays(-1)))
        {
            if (!IsResetCheckNewWeek) return false;
            IsResetCheckNewWeek = false;
            return true;
        }
        IsResetCheckNewWeek = true;
        return false;
    }

    private static int WeekOfYear(DateTime date) =>
        CultureInfo.CurrentCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);
}
