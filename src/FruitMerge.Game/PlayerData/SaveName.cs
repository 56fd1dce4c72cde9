namespace FruitMerge.Game.PlayerData;

/// File names of the saved records; each value is its field's own name.
public static class SaveName
{
    public static readonly string PowerDataSaveName = "PowerDataSaveName";
    public static readonly string RankDataSaveName = "RankDataSaveName";
    public static readonly string ThemeDataSaveName = "ThemeDataSaveName";
    public static readonly string BackgroundDataSaveName = "BackgroundDataSaveName";
    public static readonly string AutoSaveDataSaveName = "AutoSaveDataSaveName";
    public static readonly string MissionDataSaveName = "MissionDataSaveName";
    public static readonly string ChallengeDataSaveName = "ChallengeDataSaveName";
    /// Written at the first daily try, so a player who never plays it has no such file.
    public static readonly string DailyRecordSaveName = "DailyRecordSaveName";
    /// The claim journal: rewards decided and not yet shown, and the copies of a claim being written.
    public static readonly string RewardClaimDataSaveName = "RewardClaimDataSaveName";
}
