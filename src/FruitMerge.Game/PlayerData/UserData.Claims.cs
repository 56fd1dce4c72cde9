namespace FruitMerge.Game.PlayerData;

// Rewards paid in one step. A claim runs its changes with the record saves held back, then writes, in this order:
// the claim journal with copies of everything the claim changed; the preference store; each changed record; the
// journal again, the claim marked applied and its copies dropped. A kill before the first write leaves nothing
// claimed; after it, the next start writes the copies again before anything reads the data. The copies hold the
// values after the claim, not the change, so writing them twice pays nothing twice.
public sealed partial class UserData
{
    /// Claims kept in the journal at most; far more than a player can leave unseen.
    public const int MAX_CLAIMS = 64;

    public RewardClaimData rewardClaimData = new();
    private HashSet<string>? _claimHeld;

    private static readonly string[] ClaimInts = [COUNT_TOTAL_SPIN, COUNT_DAILY_REWARD, IS_CLAIM_DAILY];
    private static readonly string[] ClaimFloats = [GOLD];
    private static readonly string[] ClaimStrings = [DAILY_CLAIM_DATE];

    /// The preference entries a claim may change; a journal that names another is not obeyed.
    public static bool IsClaimEntry(string key) => ClaimInts.Contains(key) || ClaimFloats.Contains(key) || ClaimStrings.Contains(key);

    /// Whether a claim is being decided now (its record saves are held back).
    public bool IsClaiming => _claimHeld != null;

    /// While a claim is decided, a record's save only marks it for the claim's own writes.
    private bool HeldForClaim(string id)
    {
        if (_claimHeld == null) return false;
        _claimHeld.Add(id);
        return true;
    }

    /// Runs change (what pays for the claim and what it pays) and writes it all as one claim. shown is what the
    /// reward popup will show; a claim that shows nothing and changes no record is the preference store's own write.
    /// Null when a claim is already being decided: the change is then part of that one.
    public RewardClaim? CommitClaim(ClaimSource source, int day, IReadOnlyList<Reward> shown, Action change)
    {
        if (_claimHeld != null)
        {
            Log.Error($"UserData: a {source} claim inside another claim is made part of it");
            change();
            return null;
        }
        _claimHeld = new HashSet<string>(StringComparer.Ordinal);
        HashSet<string> held;
        try { change(); }
        finally
        {
            held = _claimHeld;
            _claimHeld = null;
        }
        var claim = new RewardClaim { Id = NextClaimId(), Source = source, Day = day, listReward = shown.ToList() };
        if (held.Count == 0 && claim.listReward.Count == 0)
        {
            Prefs.Save();
            return claim;
        }
        claim.Preferences = TakeClaimPreferences();
        if (held.Contains(SaveName.PowerDataSaveName)) claim.PowerData = PowerData;
        if (held.Contains(SaveName.ThemeDataSaveName)) claim.ThemeData = themeData;
        if (held.Contains(SaveName.BackgroundDataSaveName)) claim.BackgroundData = backgroundData;
        if (held.Contains(SaveName.MissionDataSaveName)) claim.MissionData = missionData;
        if (held.Contains(SaveName.ChallengeDataSaveName)) claim.ChallengeData = challengeData;
        rewardClaimData.listClaim.Add(claim);
        while (rewardClaimData.listClaim.Count > MAX_CLAIMS) rewardClaimData.listClaim.RemoveAt(0);
        SaveRewardClaimData();
        FinishClaim(claim, held);
        // Said again now the claim is listed: the counters hold back what the popup has still to show.
        Bus.Publish(new UpdateGold());
        return claim;
    }

    /// The claims decided and not yet shown.
    public IReadOnlyList<RewardClaim> UnshownClaims => rewardClaimData.listClaim;

    /// The player has seen the claim: it leaves the journal.
    public void ClaimShown(RewardClaim claim)
    {
        if (!rewardClaimData.listClaim.Remove(claim)) return;
        SaveRewardClaimData();
    }

    public void LoadRewardClaimData()
    {
        var themes = GameReference.Instance?.themeSO.ListThemeDataConfig.Count ?? 0;
        var backgrounds = GameReference.Instance?.backgroundSO.ListBackgroundDataConfig.Count ?? 0;
        rewardClaimData = Load<RewardClaimData>(SaveName.RewardClaimDataSaveName, r => RecordChecks.Check(r, themes, backgrounds))
                          ?? new RewardClaimData();
    }

    public void SaveRewardClaimData() => SaveFiles.Save(SaveName.RewardClaimDataSaveName, rewardClaimData);

    /// A claim the last run decided but did not finish writing is finished now, from its copies.
    private void FinishClaimsCutShort()
    {
        foreach (var claim in rewardClaimData.listClaim.ToList())
        {
            if (claim.IsApplied) continue;
            var records = new List<string>();
            if (claim.Preferences != null) PutClaimPreferences(claim.Preferences);
            if (claim.PowerData != null) { PowerData = claim.PowerData; records.Add(SaveName.PowerDataSaveName); }
            if (claim.ThemeData != null) { themeData = claim.ThemeData; themeData.Init(); records.Add(SaveName.ThemeDataSaveName); }
            if (claim.BackgroundData != null) { backgroundData = claim.BackgroundData; backgroundData.Init(); records.Add(SaveName.BackgroundDataSaveName); }
            if (claim.MissionData != null) { missionData = claim.MissionData; records.Add(SaveName.MissionDataSaveName); }
            if (claim.ChallengeData != null) { challengeData = claim.ChallengeData; records.Add(SaveName.ChallengeDataSaveName); }
            Log.Warning($"UserData: the {claim.Source} claim {claim.Id} was cut short by the end of the last run; it is written now");
            FinishClaim(claim, records);
        }
    }

    private void FinishClaim(RewardClaim claim, IEnumerable<string> records)
    {
        Prefs.Save();
        foreach (var id in records) SaveRecord(id);
        claim.IsApplied = true;
        claim.DropCopies();
        if (claim.listReward.Count == 0) rewardClaimData.listClaim.Remove(claim);
        SaveRewardClaimData();
    }

    private void SaveRecord(string id)
    {
        if (id == SaveName.PowerDataSaveName) SavePowerData();
        else if (id == SaveName.ThemeDataSaveName) SaveThemeData();
        else if (id == SaveName.BackgroundDataSaveName) SaveBackgroundData();
        else if (id == SaveName.MissionDataSaveName) SaveMissionData();
        else if (id == SaveName.ChallengeDataSaveName) SaveChallengeData();
    }

    private int NextClaimId()
    {
        var id = rewardClaimData.lastClaimId is >= 0 and < int.MaxValue ? rewardClaimData.lastClaimId + 1 : 1;
        rewardClaimData.lastClaimId = id;
        return id;
    }

    private static ClaimPreferences TakeClaimPreferences()
    {
        var p = new ClaimPreferences();
        foreach (var key in ClaimInts) if (Prefs.HasKey(key)) p.Ints[key] = Prefs.GetInt(key);
        foreach (var key in ClaimFloats) if (Prefs.HasKey(key)) p.Floats[key] = Prefs.GetFloat(key);
        foreach (var key in ClaimStrings) if (Prefs.HasKey(key)) p.Strings[key] = Prefs.GetString(key);
        return p;
    }

    private void PutClaimPreferences(ClaimPreferences p)
    {
        foreach (var (key, value) in p.Ints) if (ClaimInts.Contains(key)) Prefs.SetInt(key, value);
        foreach (var (key, value) in p.Floats) if (ClaimFloats.Contains(key)) Prefs.SetFloat(key, value);
        foreach (var (key, value) in p.Strings) if (ClaimStrings.Contains(key)) Prefs.SetString(key, value);
        Bus.Publish(new UpdateGold());
    }
}
