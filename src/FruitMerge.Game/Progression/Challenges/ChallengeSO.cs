/*
 * Holds the challenge table as plain data; a row's position in listChallengeConfigs is the id its
 * progress is recorded under, so moving rows breaks the fixed ids in ChallengeUIController.
 */
namespace FruitMerge.Game.Progression;

public enum ChallengeType { BALL = 0, POWER_ITEM = 1, THEME_OR_BACKGROUND = 2, SCORE = 3, LOGIN_DAYS = 4, WHEEL_COUNT = 5 }

public enum CHALLENGE_ID
{
    CHALLENGE_1 = 0, CHALLENGE_2, CHALLENGE_3, CHALLENGE_4, CHALLENGE_5,
    CHALLENGE_6, CHALLENGE_7, CHALLENGE_8, CHALLENGE_9, CHALLENGE_10,
}

/// One rank of a challenge: a cumulative target and its reward.
public sealed class RankChallengeConfig
{
    public int Condition;
    public Reward Reward = new();
}

public sealed class ChallengeConfig
{
    public string ChallengeHeader = "";
    public ChallengeType CustomRequirement;
    /// <summary>
    /// Compared with a merged fruit's id only when CustomRequirement is BALL.
    /// </summary>
    public int IDBall;
    public int IDPowerItem;
    public List<RankChallengeConfig> ListRankChallenge = new();
}

public sealed class ChallengeSO
{
    public List<ChallengeConfig> listChallengeConfigs = new();
}
