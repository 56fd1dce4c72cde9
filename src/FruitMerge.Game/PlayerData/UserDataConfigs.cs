/*
 * Holds constants only: the names under which UserData's preference properties store their values,
 * and a few plain figures. A key's text is the stored name itself, so changing it makes a value an
 * existing player already has read as its default.
 */
namespace FruitMerge.Game.PlayerData;

/// Preference keys and player-data figures shared with the rest of the game.
public static class UserDataConfigs
{
    public const string IS_SOUND = "IsSound";
    public const string IS_MUSIC = "IsMusic";
    public const string IS_VIBRATION = "IsVibration";
    public const string IS_NEW_USER = "IsNewUser";
    /// <summary>
    /// Stores the day of the month, 1 to 31; 0, the value read when nothing is stored, means no day
    /// was recorded.
    /// </summary>
    public const string TODAY = "today";
    public const string IS_RESET_CHECK_NEW_WEEK = "isResetCheckNewWeek";
    public const string IS_DONE_RATING = "isDoneRating";
    public const string TOTAL_LEVEL_START = "TotalLevelStart";
    public const string TOTAL_LEVEL_START_TODAY = "TotalLevelStartToday";
    public const string TOTAL_APPSFLYER_LEVEL = "TotalAppsflyerLevel";
    public const string CAN_SHOW_ADS_RESUME = "CanShowAdsResume";
    public const string DEFAULT_VERSION = "";
    public const int NUM_SHOW_RANK = 7;
    public const int NUM_REPLAY_SHOW_RATING = 3;
    public const int MAX_COIN_SPLASH = 10;
    public const int FREE_COIN_GET = 250;
}
