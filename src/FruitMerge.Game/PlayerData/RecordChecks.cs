/*
 * Checks records read from save files against the rules the game relies on, changing them in place
 * where it can. Each Check first tests the shape and returns Broken when the record can't be used
 * as a whole. Otherwise it passes the fields through a Repairs object, which mends them and notes
 * each change, and whose Verdict turns those notes into Ok or Repaired. The reward claim check
 * runs the other record checks on the copies a claim holds, and there anything short of Ok counts
 * against the claim.
 */
namespace FruitMerge.Game.PlayerData;

/// The rules a record read from its file must keep. An entry that breaks them is dropped or brought back in range
/// (the store keeps the original aside); a record whose shape is wrong is unusable as a whole.
internal static class RecordChecks
{
    /// Far more fruits than the box can hold; a board beyond it is not a saved game.
    public const int MAX_SAVED_BALLS = 250;

    /// <summary>
    /// These overloads are not pure tests: Check may mend the record while it runs. They return
    /// true only for Ok, so a record that was just repaired still answers false, and a second call
    /// on it could answer true.
    /// </summary>
    public static bool IsValid(PowerData r) => Check(r) == RecordCheck.Ok;
    public static bool IsValid(RankData r) => Check(r) == RecordCheck.Ok;
    public static bool IsValid(ThemeData r, int themeCount) => Check(r, themeCount) == RecordCheck.Ok;
    public static bool IsValid(BackgroundData r, int backgroundCount) => Check(r, backgroundCount) == RecordCheck.Ok;
    public static bool IsValid(MissionData r) => Check(r) == RecordCheck.Ok;
    public static bool IsValid(ChallengeData r) => Check(r) == RecordCheck.Ok;
    public static bool IsValid(AutoSaveData r) => Check(r) == RecordCheck.Ok;

    public static RecordCheck Check(PowerData r)
    {
        // JsonRequired asks only that the key is present, so a JSON null can still arrive here in
        // a field declared non-null.
        if (r.ListPowerNumber == null || r.CountPowerUseTime == null) return RecordCheck.Broken("a power map is missing");
        if (!r.ListPowerNumber.Keys.Concat(r.CountPowerUseTime.Keys).All(Enum.IsDefined)) return RecordCheck.Broken("an unknown power");
        var fix = new Repairs();
        fix.ClampCounts(r.ListPowerNumber, "ListPowerNumber");
        fix.ClampCounts(r.CountPowerUseTime, "CountPowerUseTime");
        return fix.Verdict;
    }

    /// <summary>
    /// RankData.EditData adds one score and removes the last, so it never corrects a list's length,
    /// and GetBestScore trusts the first entry. Length and order therefore have to be right from
    /// here on.
    /// </summary>
    public static RecordCheck Check(RankData r)
    {
        if (r.listScoreToday == null || r.listScoreWeekly == null || r.listScoreAllTime == null) return RecordCheck.Broken("a ranking list is missing");
        var fix = new Repairs();
        fix.Ranking(r.listScoreToday, nameof(r.listScoreToday));
        fix.Ranking(r.listScoreWeekly, nameof(r.listScoreWeekly));
        fix.Ranking(r.listScoreAllTime, nameof(r.listScoreAllTime));
        return fix.Verdict;
    }

    /// <summary>
    /// Nothing is mended here: an empty date passes, while a null one, a malformed one or a
    /// negative count breaks the record.
    /// </summary>
    public static RecordCheck Check(DailyRecord r) =>
        r.date == null || (r.date.Length > 0 && !DailyDeal.IsDate(r.date)) || r.tries < 0 || r.best < 0
            ? RecordCheck.Broken("the daily board's date or counts are out of range")
            : RecordCheck.Ok;

    /// <summary>
    /// A themeCount of 0 or less means the number of themes is unknown, and then no index is
    /// rejected for being too high.
    /// </summary>
    public static RecordCheck Check(ThemeData r, int themeCount)
    {
        if (r.listIndexThemeNotNew == null || r.listIndexThemeUnlock == null) return RecordCheck.Broken("a theme list is missing");
        var fix = new Repairs();
        fix.Indices(r.listIndexThemeUnlock, themeCount, nameof(r.listIndexThemeUnlock));
        fix.Indices(r.listIndexThemeNotNew, themeCount, nameof(r.listIndexThemeNotNew));
        // The fallback is the index a new ThemeData starts with, so a bad choice ends as a new
        // player's would.
        r.indexThemeUse = fix.Index(r.indexThemeUse, themeCount, new ThemeData().indexThemeUse, nameof(r.indexThemeUse));
        return fix.Verdict;
    }

    public static RecordCheck Check(BackgroundData r, int backgroundCount)
    {
        if (r.listIndexBackgroundNotNew == null || r.listIndexBackgroundUnlock == null) return RecordCheck.Broken("a background list is missing");
        var fix = new Repairs();
        fix.Indices(r.listIndexBackgroundUnlock, backgroundCount, nameof(r.listIndexBackgroundUnlock));
        fix.Indices(r.listIndexBackgroundNotNew, backgroundCount, nameof(r.listIndexBackgroundNotNew));
        r.indexThemeBackgroundUse = fix.Index(r.indexThemeBackgroundUse, backgroundCount, 0, nameof(r.indexThemeBackgroundUse));
        return fix.Verdict;
    }

    public static RecordCheck Check(MissionData r)
    {
        if (r.listMission == null) return RecordCheck.Broken("the mission list is missing");
        var fix = new Repairs();
        // The null test must come first, since IsValid reads the mission's fields.
        var bad = r.listMission.RemoveAll(m => m == null || !IsValid(m));
        if (bad > 0) fix.Dropped($"{bad} unusable listMission entries");
        if (r.currentMission != null && !IsValid(r.currentMission))
        {
            // The progress belonged to that mission; a new one is drawn.
            r.currentMission = null;
            r.countMissionCollector = 0;
            fix.Dropped("an unusable currentMission");
        }
        // Runs after the reset above, so a negative count that went with a dropped mission is
        // already 0 and is not reported a second time.
        r.countMissionCollector = fix.Count(r.countMissionCollector, nameof(r.countMissionCollector));
        return fix.Verdict;
    }

    public static RecordCheck Check(ChallengeData r)
    {
        if (r.listChallenges == null) return RecordCheck.Broken("the challenge list is missing");
        var fix = new Repairs();
        for (var i = 0; i < r.listChallenges.Count; i++)
        {
            var c = r.listChallenges[i];
            // Entry i is challenge i: a missing or misplaced entry would shift every later one.
            if (c == null || c.IdChallenge != i) return RecordCheck.Broken($"challenge entry {i} is missing or out of place");
            c.Rank = fix.Count(c.Rank, $"challenge {i} Rank");
            c.Collect = fix.Count(c.Collect, $"challenge {i} Collect");
            c.StarCollected = fix.Count(c.StarCollected, $"challenge {i} StarCollected");
            c.Condition = fix.Count(c.Condition, $"challenge {i} Condition");
        }
        return fix.Verdict;
    }

    /// A claim whose copies break their records' rules could not have been written by the game: it is dropped whole,
    /// as a claim half written again would pay part of it. A reward that cannot be shown is dropped from its claim.
    public static RecordCheck Check(RewardClaimData r, int themeCount, int backgroundCount)
    {
        if (r.listClaim == null) return RecordCheck.Broken("the claim list is missing");
        var fix = new Repairs();
        r.lastClaimId = fix.Count(r.lastClaimId, nameof(r.lastClaimId));
        // The surplus is taken from the front of the list, so the entries added last survive. With
        // 3 too many, entries 0 to 2 go.
        var extra = r.listClaim.Count - UserData.MAX_CLAIMS;
        if (extra > 0)
        {
            r.listClaim.RemoveRange(0, extra);
            fix.Dropped($"{extra} claims beyond {UserData.MAX_CLAIMS}");
        }
        // Walks from the end so that RemoveAt shifts only entries already checked. The index in
        // the log counts positions after the trimming above.
        for (var i = r.listClaim.Count - 1; i >= 0; i--)
        {
            var c = r.listClaim[i];
            var problem = c == null ? "missing" : ClaimProblem(c, themeCount, backgroundCount);
            if (problem == null)
            {
                var bad = c!.listReward.RemoveAll(w => w == null || !IsValid(w, themeCount, backgroundCount));
                if (bad > 0) fix.Dropped($"{bad} unusable rewards of claim {c.Id}");
                // An unapplied claim stays even with no reward left to show, because its copies
                // still have to reach their files. An applied one has only its rewards left, so an
                // empty one is removed.
                if (c.listReward.Count > 0 || !c.IsApplied) continue;
                problem = "nothing left to show";
            }
            r.listClaim.RemoveAt(i);
            fix.Dropped($"claim entry {i} ({problem})");
        }
        return fix.Verdict;
    }

    private static string? ClaimProblem(RewardClaim c, int themeCount, int backgroundCount)
    {
        if (c.listReward == null || !Enum.IsDefined(c.Source) || c.Day < 0) return "out of range";
        // An applied claim must have dropped its copies, and then there is nothing more to check.
        // The tests below concern only claims still to be written.
        if (c.IsApplied) return c.HasCopies ? "applied but still holding copies" : null;
        if (c.Preferences is { } p && !IsValid(p)) return "preference values out of range";
        // Comparing with Ok means a copy that merely needed a repair also condemns the claim.
        // Check may already have altered that copy, which does no harm because the whole claim is
        // then removed.
        if (c.PowerData != null && Check(c.PowerData) != RecordCheck.Ok) return "an unusable power copy";
        if (c.ThemeData != null && Check(c.ThemeData, themeCount) != RecordCheck.Ok) return "an unusable theme copy";
        if (c.BackgroundData != null && Check(c.BackgroundData, backgroundCount) != RecordCheck.Ok) return "an unusable background copy";
        if (c.MissionData != null && Check(c.MissionData) != RecordCheck.Ok) return "an unusable mission copy";
        if (c.ChallengeData != null && Check(c.ChallengeData) != RecordCheck.Ok) return "an unusable challenge copy";
        return null;
    }

    private static bool IsValid(ClaimPreferences p) =>
        p.Ints != null && p.Floats != null && p.Strings != null
        && p.Ints.All(e => UserData.IsClaimEntry(e.Key) && e.Value >= 0)
        && p.Floats.All(e => UserData.IsClaimEntry(e.Key) && float.IsFinite(e.Value) && e.Value >= 0)
        && p.Strings.All(e => UserData.IsClaimEntry(e.Key) && e.Value != null && e.Value.Length <= 32);

    /// <summary>
    /// IndexReward counts from 1, unlike the 0-based theme and background indices. With 12 themes,
    /// 12 passes while 0 and 13 fail; with an unknown count, 13 passes too. Gold ignores the index,
    /// and a reward type not listed is refused.
    /// </summary>
    private static bool IsValid(Reward w, int themeCount, int backgroundCount) =>
        w.Quantity >= 0 && w.RewardType switch
        {
            RewardType.GOLD => true,
            RewardType.POWER_ITEM => w.IndexReward >= 1 && w.IndexReward <= Enum.GetValues<PowerType>().Length,
            RewardType.THEME => w.IndexReward >= 1 && (themeCount <= 0 || w.IndexReward <= themeCount),
            RewardType.BACKGROUND => w.IndexReward >= 1 && (backgroundCount <= 0 || w.IndexReward <= backgroundCount),
            _ => false,
        };

    public static RecordCheck Check(AutoSaveData r)
    {
        if (r.ListBallAutoSaveData == null) return RecordCheck.Broken("the fruit list is missing");
        if (r.ListBallAutoSaveData.Count > MAX_SAVED_BALLS) return RecordCheck.Broken($"{r.ListBallAutoSaveData.Count} fruits, more than a box holds");
        if (r.Score < 0 || !Enum.IsDefined(r.GameState)) return RecordCheck.Broken("a score or state out of range");
        if (!r.ListBallAutoSaveData.All(b => b != null && IsFruitId(b.BallID) && IsFinite(b.BallPos)))
            return RecordCheck.Broken("a fruit that cannot be placed");
        // Figures that break a game's rules cost only themselves: the board can still be continued.
        if (r.OpenGame?.Problem() is { } figures)
        {
            // GameTally.Resume takes null as "no figures" and begins a fresh tally, so the board
            // continues with its counts starting again from zero.
            r.OpenGame = null;
            return RecordCheck.Repaired($"the open game's figures ({figures})");
        }
        return RecordCheck.Ok;
    }

    /// <summary>
    /// IdPowerItem may be 0 here, whereas a power reward's index must be at least 1.
    /// </summary>
    private static bool IsValid(Mission m) =>
        IsFruitId(m.IdBall) && m.BallQuanlity >= 0 && m.Reward >= 0 && Enum.IsDefined(m.RewardType)
        && m.IdPowerItem >= 0 && m.IdPowerItem <= Enum.GetValues<PowerType>().Length;

    private static bool IsFruitId(int id) => id >= 0 && id < BallConfigs.MAX_BALL_ID;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// Collects what a check changed, for the one log line of the store.
    private sealed class Repairs
    {
        private readonly List<string> _changes = new();

        /// <summary>
        /// Built from the notes gathered so far, so it must be read after the last repair.
        /// </summary>
        public RecordCheck Verdict => _changes.Count == 0 ? RecordCheck.Ok : RecordCheck.Repaired(string.Join("; ", _changes));

        /// <summary>
        /// Only notes the change; the caller does the removing.
        /// </summary>
        public void Dropped(string what) => _changes.Add(what);

        /// A negative count is brought to 0.
        public int Count(int value, string name)
        {
            if (value >= 0) return value;
            _changes.Add($"{name} {value} set to 0");
            return 0;
        }

        public void ClampCounts(Dictionary<PowerType, int> map, string name)
        {
            // The keys are copied to a list first, so the loop does not enumerate the map while
            // writing to it.
            foreach (var key in map.Keys.ToList())
                map[key] = Count(map[key], $"{name} {key}");
        }

        /// Without a loaded asset the count is unknown, and only negative indices are known to be wrong.
        public int Index(int index, int count, int fallback, string name)
        {
            if (InRange(index, count)) return index;
            _changes.Add($"{name} {index} set to {fallback}");
            return fallback;
        }

        public void Indices(List<int> list, int count, string name)
        {
            var seen = new HashSet<int>();
            var dropped = new List<int>();
            // Keeps the first occurrence of each index in range, in the order found. With count 5,
            // [0,3,3,7,-1] becomes [0,3] and 3, 7 and -1 are reported; with count 0, the 7 stays
            // as well.
            list.RemoveAll(i =>
            {
                if (InRange(i, count) && seen.Add(i)) return false;
                dropped.Add(i);
                return true;
            });
            if (dropped.Count > 0) _changes.Add($"{name} [{string.Join(",", dropped)}]");
        }

        /// Seven scores, highest first, zeros only at the end, no positive score twice: kept scores are re-sorted.
        public void Ranking(List<int> list, string name)
        {
            // For example, [50,80,80,-2,0,0,0] gives scores 80 and 50, is padded to
            // [80,50,0,0,0,0,0] and reports -2. The second 80 disappears without being listed.
            var scores = list.Where(s => s > 0).Distinct().OrderByDescending(s => s).ToList();
            var dropped = list.Where(s => s < 0).ToList();
            var fixedList = scores.Take(UserDataConfigs.NUM_SHOW_RANK).ToList();
            dropped.AddRange(scores.Skip(UserDataConfigs.NUM_SHOW_RANK));
            while (fixedList.Count < UserDataConfigs.NUM_SHOW_RANK) fixedList.Add(0);
            // A list already in order must leave no note, or every load of a good record would
            // count as repaired.
            if (fixedList.SequenceEqual(list)) return;
            _changes.Add(dropped.Count > 0 ? $"{name} [{string.Join(",", dropped)}] and reordered" : $"{name} reordered");
            // Refilled in place, because the record holds this same list and would not see a new
            // one.
            list.Clear();
            list.AddRange(fixedList);
        }

        private static bool InRange(int index, int count) => index >= 0 && (count <= 0 || index < count);
    }
}
