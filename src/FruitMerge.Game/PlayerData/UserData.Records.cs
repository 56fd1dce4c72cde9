namespace FruitMerge.Game.PlayerData;

// Loading and saving the seven records. A file that cannot serve as its record is set aside and
// handled like a missing one, except the auto-save, which starts empty without being saved. A file that
// cannot even be moved aside is never written: the store refuses saves of that record for the session.
public sealed partial class UserData
{
    public void LoadPowerData()
    {
        PowerData = Load<PowerData>(SaveName.PowerDataSaveName, RecordChecks.Check) ?? NewPowerData();

        static PowerData NewPowerData()
        {
            var fresh = new PowerData();
            fresh.Init();
            return fresh;
        }
    }

    public void LoadRankData()
    {
        var loaded = Load<RankData>(SaveName.RankDataSaveName, RecordChecks.Check);
        rankData = loaded ?? new RankData();
        if (loaded == null) SaveRankData();
    }

    /// A missing file is no daily try yet; nothing is written until one begins.
    public void LoadDailyRecord() => dailyRecord = Load<DailyRecord>(SaveName.DailyRecordSaveName, RecordChecks.Check) ?? new DailyRecord();

    /// The record of that date, a fresh one when the date has changed.
    public DailyRecord DailyOf(string date)
    {
        if (dailyRecord.date != date) dailyRecord = new DailyRecord { date = date };
        return dailyRecord;
    }

    public void SaveDailyRecord() => SaveFiles.Save(SaveName.DailyRecordSaveName, dailyRecord);

    public void LoadThemeData()
    {
        var count = GameReference.Instance?.themeSO.ListThemeDataConfig.Count ?? 0;
        var loaded = Load<ThemeData>(SaveName.ThemeDataSaveName, r => RecordChecks.Check(r, count));
        themeData = loaded ?? new ThemeData();
        themeData.Init();
        if (loaded == null) SaveThemeData();
    }

    public void LoadBackgroundData()
    {
        var count = GameReference.Instance?.backgroundSO.ListBackgroundDataConfig.Count ?? 0;
        var loaded = Load<BackgroundData>(SaveName.BackgroundDataSaveName, r => RecordChecks.Check(r, count));
        backgroundData = loaded ?? new BackgroundData();
        backgroundData.Init();
        if (loaded == null) SaveBackgroundData();
    }

    public void LoadAutoSaveData()
    {
        Log.Info("UserData:LoadAutoSaveData");
        // A file that yields no record is said in one line: the store's account of the file, led by the game's words.
        var loaded = RecordFile.LoadWithState<AutoSaveData>(SaveName.AutoSaveDataSaveName, RecordChecks.Check,
            lead: "UserData:AutoSaveData is null, creating new instance");
        AutoSaveData = loaded.Record ?? new AutoSaveData();
        if (loaded.State == LoadState.Missing) SaveAutoSaveData();
    }

    public void LoadMissionData()
    {
        var loaded = Load<MissionData>(SaveName.MissionDataSaveName, RecordChecks.Check);
        missionData = loaded ?? new MissionData();
        if (loaded == null) SaveMissionData();
    }

    public void LoadChallengeData()
    {
        var loaded = Load<ChallengeData>(SaveName.ChallengeDataSaveName, RecordChecks.Check);
        // Set before the fill below, which saves through this field.
        challengeData = loaded ?? new ChallengeData();
        challengeData.InitDataChallenge();
        if (loaded == null) SaveChallengeData();
    }

    // While a claim is being decided its record saves wait: the claim journal must hold them first.
    public void SavePowerData() { if (!HeldForClaim(SaveName.PowerDataSaveName)) SaveFiles.Save(SaveName.PowerDataSaveName, PowerData); }
    public void SaveRankData() => SaveFiles.Save(SaveName.RankDataSaveName, rankData);
    public void SaveThemeData() { if (!HeldForClaim(SaveName.ThemeDataSaveName)) SaveFiles.Save(SaveName.ThemeDataSaveName, themeData); }
    public void SaveBackgroundData() { if (!HeldForClaim(SaveName.BackgroundDataSaveName)) SaveFiles.Save(SaveName.BackgroundDataSaveName, backgroundData); }

    public void SaveMissionData()
    {
        if (!HeldForClaim(SaveName.MissionDataSaveName)) SaveFiles.Save(SaveName.MissionDataSaveName, missionData, RecordWriters.Default.MissionData);
    }

    public void SaveChallengeData()
    {
        if (!HeldForClaim(SaveName.ChallengeDataSaveName)) SaveFiles.Save(SaveName.ChallengeDataSaveName, challengeData, RecordWriters.Default.ChallengeData);
    }

    public void SaveAutoSaveData()
    {
        if (AutoSaveData is null)
        {
            Log.Error("UserData:AutoSaveData is null or empty");
            return;
        }
        SaveFiles.Save(SaveName.AutoSaveDataSaveName, AutoSaveData);
    }

    /// The stored record, or null when there is none that can be used.
    private static T? Load<T>(string id, Func<T, RecordCheck> check) where T : class => RecordFile.Load(id, check);
}
