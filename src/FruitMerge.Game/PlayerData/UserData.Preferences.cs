namespace FruitMerge.Game.PlayerData;

// Every preference entry reads and writes the store at once; booleans are stored as 1 and 0, and only 1 reads as true.
public sealed partial class UserData
{
    private const string GOLD = "gold";
    private const string LANGUAGE = "language";
    private const string MIN_FRUIT_ID_CONGRAT = "minFruitIdCongrat";
    private const string CURRENT_VERSION = "currentVersion";
    private const string CURRENT_DAY = "currentDay";
    private const string COUNT_TOTAL_SPIN = "countTotalSpin";
    private const string COUNT_DAILY_REWARD = "countDailyReward";
    private const string IS_CLAIM_DAILY = "isClaimDaily";

    /// The coin balance; every set is announced, changed or not, so counters re-read it.
    public float Gold
    {
        get => Prefs.GetFloat(GOLD, 0);
        set { Prefs.SetFloat(GOLD, NotNegative(GOLD, value)); Bus.Publish(new UpdateGold()); }
    }

    public int Language
    {
        get => Prefs.GetInt(LANGUAGE, -1);
        set { Prefs.SetInt(LANGUAGE, value); Bus.Publish(new ChangeLanguge()); }
    }

    public bool IsSound { get => GetBool(UserDataConfigs.IS_SOUND, true); set => SetBool(UserDataConfigs.IS_SOUND, value); }
    public bool IsMusic { get => GetBool(UserDataConfigs.IS_MUSIC, true); set => SetBool(UserDataConfigs.IS_MUSIC, value); }
    public bool IsVibration { get => GetBool(UserDataConfigs.IS_VIBRATION, true); set => SetBool(UserDataConfigs.IS_VIBRATION, value); }
    /// A player whose preferences were lost but whose records are on disk is not new: a first game would replace their
    /// unfinished board.
    public bool IsNewUser { get => GetBool(UserDataConfigs.IS_NEW_USER, !HadRecordsAtStart); set => SetBool(UserDataConfigs.IS_NEW_USER, value); }

    private sealed class StartState { public bool? HadRecords; }

    /// Whether the folder held records before this run wrote any; judged once, at the first question.
    private static bool HadRecordsAtStart => EngineContext.Current.Statics<StartState>().HadRecords ??= AnyRecordStored();

    private static bool AnyRecordStored() =>
        new[]
        {
            SaveName.PowerDataSaveName, SaveName.RankDataSaveName, SaveName.ThemeDataSaveName, SaveName.BackgroundDataSaveName,
            SaveName.AutoSaveDataSaveName, SaveName.MissionDataSaveName, SaveName.ChallengeDataSaveName,
        }.Any(SaveFiles.Exists);
    public int Today { get => Prefs.GetInt(UserDataConfigs.TODAY, 0); set => Prefs.SetInt(UserDataConfigs.TODAY, value); }

    public bool IsResetCheckNewWeek
    {
        get => GetBool(UserDataConfigs.IS_RESET_CHECK_NEW_WEEK, true);
        set => SetBool(UserDataConfigs.IS_RESET_CHECK_NEW_WEEK, value);
    }

    public bool IsDoneRating { get => GetBool(UserDataConfigs.IS_DONE_RATING, false); set => SetBool(UserDataConfigs.IS_DONE_RATING, value); }

    public int TotalLevelStart
    {
        get => Prefs.GetInt(UserDataConfigs.TOTAL_LEVEL_START, 0);
        set => SetCount(UserDataConfigs.TOTAL_LEVEL_START, value);
    }

    public int TotalLevelStartToday
    {
        get => Prefs.GetInt(UserDataConfigs.TOTAL_LEVEL_START_TODAY, 0);
        set => SetCount(UserDataConfigs.TOTAL_LEVEL_START_TODAY, value);
    }

    public int TotalAppsflyerLevel
    {
        get => Prefs.GetInt(UserDataConfigs.TOTAL_APPSFLYER_LEVEL, 0);
        set => SetCount(UserDataConfigs.TOTAL_APPSFLYER_LEVEL, value);
    }

    public bool CanShowAdsResume
    {
        get => GetBool(UserDataConfigs.CAN_SHOW_ADS_RESUME, false);
        set => SetBool(UserDataConfigs.CAN_SHOW_ADS_RESUME, value);
    }

    public int MinFruitIdCongrat { get => Prefs.GetInt(MIN_FRUIT_ID_CONGRAT, 0); set => Prefs.SetInt(MIN_FRUIT_ID_CONGRAT, value); }

    public string CurrentVersion
    {
        get => Prefs.GetString(CURRENT_VERSION, UserDataConfigs.DEFAULT_VERSION);
        set => Prefs.SetString(CURRENT_VERSION, value);
    }

    public string CurrentDay { get => Prefs.GetString(CURRENT_DAY, ""); set => Prefs.SetString(CURRENT_DAY, value); }
    public int CountTotalSpin { get => Prefs.GetInt(COUNT_TOTAL_SPIN, 0); set => SetCount(COUNT_TOTAL_SPIN, value); }
    public int CountDailyReward { get => Prefs.GetInt(COUNT_DAILY_REWARD, 0); set => SetCount(COUNT_DAILY_REWARD, value); }
    public bool IsClaimDaily { get => GetBool(IS_CLAIM_DAILY, true); set => SetBool(IS_CLAIM_DAILY, value); }

    /// Counters never go below 0; a negative value is an overflow past the top (kept there) or an underflow (0).
    private static void SetCount(string key, int value)
    {
        if (value >= 0) { Prefs.SetInt(key, value); return; }
        var saturated = Prefs.GetInt(key, 0) >= int.MaxValue / 2 ? int.MaxValue : 0;
        Log.Warning($"UserData: {key} would become {value}; kept at {saturated}");
        Prefs.SetInt(key, saturated);
    }

    private static float NotNegative(string key, float value)
    {
        if (value >= 0) return value;
        Log.Warning($"UserData: {key} would become {value}; kept at 0");
        return 0;
    }

    /// Balances and counts read back from the store are never negative; a damaged one is brought to 0 once.
    private void ClampStoredCounts()
    {
        if (Gold < 0) { Log.Warning($"UserData: stored {GOLD} {Gold} set to 0"); Prefs.SetFloat(GOLD, 0); }
        foreach (var key in CountKeys)
        {
            var v = Prefs.GetInt(key, 0);
            if (v >= 0) continue;
            Log.Warning($"UserData: stored {key} {v} set to 0");
            Prefs.SetInt(key, 0);
        }
    }

    private static readonly string[] CountKeys =
    [
        COUNT_TOTAL_SPIN, COUNT_DAILY_REWARD, UserDataConfigs.TOTAL_LEVEL_START,
        UserDataConfigs.TOTAL_LEVEL_START_TODAY, UserDataConfigs.TOTAL_APPSFLYER_LEVEL,
    ];

    private static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
