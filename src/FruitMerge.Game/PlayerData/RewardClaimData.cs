using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Where a reward came from: what its taking logs.
public enum ClaimSource { Daily = 0, Spin = 1, Mission = 2, Challenge = 3, Coins = 4 }

/// The claim journal. A claim is written here first, with everything it changes (what paid for it and what it
/// pays), before any of it reaches its own file; once every file holds it, only what it shows is kept, until the
/// player has seen it. A start that finds a claim not yet applied writes its copies again.
public sealed class RewardClaimData
{
    [JsonRequired] public int lastClaimId;
    [JsonRequired] public List<RewardClaim> listClaim = new();
}

public sealed class RewardClaim
{
    [JsonRequired] public int Id;
    [JsonRequired] public ClaimSource Source;
    /// The calendar day of a daily claim (its taking logs the milestone days); 0 otherwise.
    public int Day;
    /// What the reward popup shows; empty for a claim that shows nothing.
    [JsonRequired] public List<Reward> listReward = new();
    /// Every file below holds what the claim wrote; the copies are gone.
    [JsonRequired] public bool IsApplied;
    public ClaimPreferences? Preferences;
    public PowerData? PowerData;
    public ThemeData? ThemeData;
    public BackgroundData? BackgroundData;
    public MissionData? MissionData;
    public ChallengeData? ChallengeData;

    [JsonIgnore] public bool HasCopies =>
        Preferences != null || PowerData != null || ThemeData != null || BackgroundData != null || MissionData != null || ChallengeData != null;

    public void DropCopies()
    {
        Preferences = null;
        PowerData = null;
        ThemeData = null;
        BackgroundData = null;
        MissionData = null;
        ChallengeData = null;
    }
}

/// The preference entries a claim may change, as they stand after it.
public sealed class ClaimPreferences
{
    public Dictionary<string, int> Ints = new();
    public Dictionary<string, float> Floats = new();
    public Dictionary<string, string> Strings = new();
}
