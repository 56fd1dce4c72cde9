using System.Globalization;

namespace CorvaneSDK.Ads;

/// How the simulated ad networks and consent service behave, and the ad unit ids. The shipped values come from
/// the "Ads/AdSettings" asset; a JSON file in the data folder (or the one named on the command line) overrides
/// any of them, so a tester can reach every path: no fill, slow loads, failed shows, a consent form every launch.
public sealed class AdSettings
{
    public const string FileName = "ad-settings.json";
    public const string AssetPath = "Ads/AdSettings";
    public const long MaxFileBytes = 64 * 1024;
    public const int MaxUnitIdLength = 200;

    public static AdSettings Current
    {
        get
        {
            var holder = EngineContext.Current.Statics<Holder>();
            return holder.Settings ??= AdSettingsReader.Load(holder.Path);
        }
    }

    /// The file named on the command line; null looks in the data folder. Set before the first use.
    public static void UseFile(string? path)
    {
        var holder = EngineContext.Current.Statics<Holder>();
        holder.Path = path;
        holder.Settings = null;
    }

    /// Share of loads that get an ad, 0 to 1.
    public double FillRate { get; set; } = 1;
    /// Seconds of real time a load takes before it succeeds or fails.
    public double LoadDelay { get; set; } = 1.5;
    /// Share of shows that fail to open, 0 to 1.
    public double ShowFailRate { get; set; }
    /// Seconds a rewarded ad runs before its reward is earned.
    public double RewardSeconds { get; set; } = 5;
    /// Revenue of one impression in US dollars.
    public double Revenue { get; set; } = 0.0015;
    /// When the consent dialog appears: "firstLaunch" (until answered), "always" or "never".
    public string ConsentRequired { get; set; } = "firstLaunch";
    /// The consent information update fails.
    public bool ConsentUpdateError { get; set; }
    /// The consent form fails to load.
    public bool ConsentFormError { get; set; }
    /// Whether the app's notifications are on before the player answered the permission dialog.
    public bool NotificationsEnabled { get; set; } = true;
    /// The permission request fails as on a system without the permission.
    public bool NotificationRequestError { get; set; }
    /// How the in-app review goes: "shown" (its card), "notShown" (the flow ends quietly), "requestError" or
    /// "launchError" (the store page opens instead).
    public string Review { get; set; } = "shown";
    public string InterstitialUnitId { get; set; } = "";
    public string RewardedUnitId { get; set; } = "";
    public string BannerUnitId { get; set; } = "";
    public string MrecUnitId { get; set; } = "";
    public string AppOpenUnitId { get; set; } = "";
    public string CollapsibleBannerUnitId { get; set; } = "";

    private sealed class Holder
    {
        public string? Path;
        public AdSettings? Settings;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"fill {FillRate}, load {LoadDelay} s, show failures {ShowFailRate}, reward {RewardSeconds} s, consent {ConsentRequired}, notifications {(NotificationsEnabled ? "on" : "off")}, review {Review}");
}
