/*
 * Holds the string keys and version values that the SDK code shares, with no behaviour of its own.
 * Some of the keys name stored preferences as well as remote variables, so renaming one also loses
 * touch with values already saved on a device.
 */
namespace CorvaneSDK;

/// The SDK's version, remote-configuration keys and attribution event names.
public static class CV_Config
{
    public const string VERSION_NAME = "1.1.7";
    public const int VERSION_CODE = 9;
    public const string EXTERNAL_DEPENDENCY_VERSION = "1.2.175";
    public const string RELEASE_DATE = "15:00 08/09/2023 GMT+7";
    public const string FIREBASE_ADS_INTER_TIME = "ads_interval";
    public const string FIREBASE_RESUME_ADS = "resume_ads";
    public const string FIREBASE_RATING_POPUP = "rating_popup";
    public const string FIREBASE_RATING_LOCATION = "rating_location";
    public const string SHOW_ADS_BREAK = "show_ads_break";
    /// <summary>
    /// CV_Data accepts 1 to 86400 for this key, so a remote 0 is replaced by the default.
    /// </summary>
    public const string TIME_ADS_BREAK = "time_ads_break";
    public const string AF_INTER_ELIGIBLE = "af_inters_ad_eligible";
    public const string AF_INTER_API_CALLED = "af_inters_api_called";
    public const string AF_INTER_DISPLAYED = "af_inters_displayed";
    public const string AF_REWARD_ELIGIBLE = "af_rewarded_ad_eligible";
    public const string AF_REWARD_API_CALLED = "af_rewarded_api_called";
    public const string AF_REWARD_DISPLAYED = "af_rewarded_ad_displayed";
    /// <summary>
    /// CV_Data.AFInterDisplayedTime stores its number under this name; a changed name would read as
    /// 0 again.
    /// </summary>
    public const string AF_INTER_DISPLAYED_TIMES = "af_inters_displayed_times";
    public const string CV_MEDIATION_INTERGRATED = "CV_MEDIATION_INTERGRATED";
    public const string CV_MEDIATION_APS_INTERGRATED = "CV_MEDIATION_APS_INTERGRATED";
    /// <summary>
    /// Both a key with the range 0 to 1 in CV_Data.GetIntData and the preference behind
    /// CV_Data.MediationEnableAd.
    /// </summary>
    public const string MEDIATION_ENABLE_AD = "mediation_enable_ad";
}
