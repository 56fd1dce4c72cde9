namespace FruitMerge.Game.PlayerData;

/// Whether a record read from its file keeps the rules the game relies on; one that does not is set aside.
internal static class RecordChecks
{
    public static bool IsValid(PowerData r) => Counts(r.ListPowerNumber) && Counts(r.CountPowerUseTime);

    public static bool IsValid(RankData r) =>
        Ranking(r.listScoreToday) && Ranking(r.listScoreWeekly) && Ranking(r.listScoreAllTime);

    public static bool IsValid(ThemeData r, int themeCount) =>
        InRange(r.indexThemeUse, themeCount) && Indices(r.listIndexThemeNotNew, themeCount) && Indices(r.listIndexThemeUnlock, themeCount);

    public static bool IsValid(BackgroundData r, int backgroundCount) =>
        InRange(r.indexThemeBackgroundUse, backgroundCount)
        && Indices(r.listIndexBackgroundNotNew, backgroundCount) && Indices(r.listIndexBackgroundUnlock, backgroundCount);

    public static bool IsValid(MissionData r) =>
        r.countMissionCollector >= 0 && r.listMission != null && r.listMission.All(m => m != null && IsValid(m))
        && (r.currentMission == null || IsValid(r.currentMission));

    public static bool IsValid(ChallengeData r)
    {
        if (r.listChallenges == null) return false;
        for (var i = 0; i < r.listChallenges.Count; i++)
        {
            var c = r.listChallenges[i];
            if (c == null || c.IdChallenge != i || c.Rank < 0 || c.Collect < 0 || c.StarCollected < 0 || c.Condition < 0) return false;
        }
        return true;
    }

    public static bool IsValid(AutoSaveData r) =>
        r.Score >= 0 && Enum.IsDefined(r.GameState) && r.ListBallAutoSaveData != null
        && r.ListBallAutoSaveData.All(b => b != null && IsFruitId(b.BallID) && IsFinite(b.BallPos));

    private static bool IsValid(Mission m) =>
        IsFruitId(m.IdBall) && m.BallQuanlity >= 0 && m.Reward >= 0 && Enum.IsDefined(m.RewardType)
        && m.IdPowerItem >= 0 && m.IdPowerItem <= Enum.GetValues<PowerType>().Length;

    private static bool Counts(Dictionary<PowerType, int>? map) =>
        map != null && map.All(kv => Enum.IsDefined(kv.Key) && kv.Value >= 0);

    /// Seven scores, highest first, zeros only at the end, no positive score twice.
    private static bool Ranking(List<int>? list)
    {
        if (list is not { Count: UserDataConfigs.NUM_SHOW_RANK }) return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] < 0) return false;
            if (i > 0 && list[i] != 0 && list[i - 1] <= list[i]) return false;
        }
        return true;
    }

    private static bool Indices(List<int>? list, int count) => list != null && list.All(i => InRange(i, count));

    /// Without a loaded asset the count is unknown, and only negative indices are known to be wrong.
    private static bool InRange(int index, int count) => index >= 0 && (count <= 0 || index < count);

    private static bool IsFruitId(int id) => id >= 0 && id < BallConfigs.MAX_BALL_ID;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
