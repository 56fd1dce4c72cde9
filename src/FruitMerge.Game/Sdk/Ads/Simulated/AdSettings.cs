using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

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
            return holder.Settings ??= Load(holder.Path);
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

    private static AdSettings Load(string? path)
    {
        var settings = new AdSettings();
        var asset = Resources.Load<TextAsset>(AssetPath);
        if (asset != null) settings.Apply(Parse(asset.Text, "the shipped ad settings"), "the shipped ad settings");
        else CV_Utils.Log("Ad settings asset missing; built-in values used", LogType.Warning);
        var ctx = EngineContext.Current;
        var file = path ?? System.IO.Path.Combine(ctx.DataPath, FileName);
        if (path != null || File.Exists(file)) settings.Apply(ReadFile(file), file);
        return settings;
    }

    private static JsonObject? ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                CV_Utils.Log("Ad settings file not found: " + path, LogType.Warning);
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                CV_Utils.Log("Ad settings file too large, ignored: " + path, LogType.Warning);
                return null;
            }
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CV_Utils.Log("Ad settings file unreadable, ignored: " + e.Message, LogType.Warning);
            return null;
        }
    }

    private static JsonObject? Parse(string text, string source)
    {
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) is JsonObject o) return o;
        }
        catch (JsonException) { }
        CV_Utils.Log("Ad settings in " + source + " are not a JSON object, ignored", LogType.Warning);
        return null;
    }

    /// Takes every known member of the right kind and range; anything else is reported and skipped.
    private void Apply(JsonObject? o, string source)
    {
        if (o == null) return;
        foreach (var (key, node) in o)
        {
            var ok = key switch
            {
                "fillRate" => Number(node, 0, 1, v => FillRate = v),
                "loadDelay" => Number(node, 0, 600, v => LoadDelay = v),
                "showFailRate" => Number(node, 0, 1, v => ShowFailRate = v),
                "rewardSeconds" => Number(node, 0, 600, v => RewardSeconds = v),
                "revenue" => Number(node, 0, 1000, v => Revenue = v),
                "consentRequired" => Choice(node, ["firstLaunch", "always", "never"], v => ConsentRequired = v),
                "consentUpdateError" => Flag(node, v => ConsentUpdateError = v),
                "consentFormError" => Flag(node, v => ConsentFormError = v),
                "interstitialUnitId" => UnitId(node, v => InterstitialUnitId = v),
                "rewardedUnitId" => UnitId(node, v => RewardedUnitId = v),
                "bannerUnitId" => UnitId(node, v => BannerUnitId = v),
                "mrecUnitId" => UnitId(node, v => MrecUnitId = v),
                "appOpenUnitId" => UnitId(node, v => AppOpenUnitId = v),
                "collapsibleBannerUnitId" => UnitId(node, v => CollapsibleBannerUnitId = v),
                _ => false,
            };
            if (!ok) CV_Utils.Log("Ad settings in " + source + ": '" + Short(key) + "' unknown or out of range, ignored", LogType.Warning);
        }
    }

    private static bool Number(JsonNode? node, double min, double max, Action<double> set)
    {
        if (node is not JsonValue v || !v.TryGetValue<double>(out var d) || double.IsNaN(d) || d < min || d > max) return false;
        set(d);
        return true;
    }

    private static bool Flag(JsonNode? node, Action<bool> set)
    {
        if (node is not JsonValue v || !v.TryGetValue<bool>(out var b)) return false;
        set(b);
        return true;
    }

    private static bool Choice(JsonNode? node, string[] allowed, Action<string> set)
    {
        if (node is not JsonValue v || !v.TryGetValue<string>(out var s) || !allowed.Contains(s)) return false;
        set(s);
        return true;
    }

    /// Unit ids are plain printable text of a sane length; an empty one switches its format off.
    private static bool UnitId(JsonNode? node, Action<string> set)
    {
        if (node is not JsonValue v || !v.TryGetValue<string>(out var s) || s.Length > MaxUnitIdLength || s.Any(char.IsControl)) return false;
        set(s);
        return true;
    }

    private static string Short(string key) => key.Length <= 40 ? key : key[..40] + "...";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"fill {FillRate}, load {LoadDelay} s, show failures {ShowFailRate}, reward {RewardSeconds} s, consent {ConsentRequired}");
}
