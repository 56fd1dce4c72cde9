namespace FruitMerge.Game.PlayerData;

// Loading and saving the seven records. A file that cannot serve as its record is set aside and
// handled like a missing one, except the auto-save, which starts empty without being saved.
public sealed partial class UserData
{
    public void LoadPowerData()
    {
        PowerData = Load<PowerData>(SaveName.PowerDataSaveName, RecordChecks.IsValid) ?? NewPowerData();

        static PowerData NewPowerData()
        {
            var fresh = new PowerData();
            fresh.Init();
            return fresh;
        }
    }

    public void LoadRankData()
    {
        var loaded = Load<RankData>(SaveName.RankDataSaveName, RecordChecks.IsValid);
        rankData = loaded ?? new RankData();
        if (loaded == null) SaveRankData();
    }

    public void LoadThemeData()
    {
        var count = GameReference.Instance?.themeSO.ListThemeDataConfig.Count ?? 0;
        var loaded = Load<ThemeData>(SaveName.ThemeDataSaveName, r => RecordChecks.IsValid(r, count));
        themeData = loaded ?? new ThemeData();
        themeData.Init();
        if (loaded == null) SaveThemeData();
    }

    public void LoadBackgroundData()
    {
        var count = GameReference.Instance?.backgroundSO.ListBackgroundDataConfig.Count ?? 0;
        var loaded = Load<BackgroundData>(SaveName.BackgroundDataSaveName, r => RecordChecks.IsValid(r, count));
        backgroundData = loaded ?? new BackgroundData();
        backgroundData.Init();
        if (loaded == null) SaveBackgroundData();
    }

    public void LoadAutoSaveData()
    {
        Log.Info("UserData:LoadAutoSaveData");
        if (!SaveFiles.Exists(SaveName.AutoSaveDataSaveName))
        {
            AutoSaveData = new AutoSaveData();
            SaveAutoSaveData();
            return;
        }
        var loaded = RecordFile.Load<AutoSaveData>(SaveName.AutoSaveDataSaveName, RecordChecks.IsValid);
        if (loaded == null) Log.Error("UserData:AutoSaveData is null, creating new instance");
        AutoSaveData = loaded ?? new AutoSaveData();
    }

    public void LoadMissionData()
    {
        var loaded = Load<MissionData>(SaveName.MissionDataSaveName, RecordChecks.IsValid);
        missionData = loaded ?? new MissionData();
        if (loaded == null) SaveMissionData();
    }

    public void LoadChallengeData()
    {
        var loaded = Load<ChallengeData>(SaveName.ChallengeDataSaveName, RecordChecks.IsValid);
        // Set before the fill below, which saves through this field.
        challengeData = loaded ?? new ChallengeData();
        challengeData.InitDataChallenge();
        if (loaded == null) SaveChallengeData();
    }

    public void SavePowerData() => SaveFiles.Save(SaveName.PowerDataSaveName, PowerData);
    public void SaveRankData() => SaveFiles.Save(SaveName.RankDataSaveName, rankData);
    public void SaveThemeData() => SaveFiles.Save(SaveName.ThemeDataSaveName, themeData);
    public void SaveBackgroundData() => SaveFiles.Save(SaveName.BackgroundDataSaveName, backgroundData);
    public void SaveMissionData() => SaveFiles.Save(SaveName.MissionDataSaveName, missionData);
    public void SaveChallengeData() => SaveFiles.Save(SaveName.ChallengeDataSaveName, challengeData);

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
    private static T? Load<T>(string id, Func<T, bool> isValid) where T : class =>
        SaveFiles.Exists(id) ? RecordFile.Load(id, isValid) : null;
}
