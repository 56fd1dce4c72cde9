/*
 * Turns a remote key into a typed value in two steps: Row finds the authored entry, then the
 * preference store is read under that entry's VariableName, with its DefaultValue as fallback. A
 * key without an entry logs a warning and yields 0, false or an empty string. The two properties
 * at the end skip the entry and use their preference key directly.
 */
using System.Globalization;

namespace CorvaneSDK;

/// Remote values as the game reads them: always from the preference store, the asset's default as fallback.
public static class CV_Data
{
    /// The values each numeric reader can use; a remote value outside falls back to the default.
    private static readonly Dictionary<string, (int Min, int Max)> Ranges = new(StringComparer.Ordinal)
    {
        [CV_Config.FIREBASE_ADS_INTER_TIME] = (0, 86400),
        ["time_reload_collap_ad"] = (1, 86400),
        ["collaps_interval"] = (0, 86400),
        [CV_Config.MEDIATION_ENABLE_AD] = (0, 1),
        [CV_Config.TIME_ADS_BREAK] = (1, 86400),
        ["min_fruit_id_congratulation"] = (1, 11),
    };

    /// <summary>
    /// Returns the stored number if it fits the key's range, or if the key has none. For example,
    /// "time_ads_break" stored as 90000 with default "30" gives 30.
    /// </summary>
    public static int GetIntData(string key)
    {
        if (Row(key) is not { } row) return 0;
        var fallback = ParseInt(row.DefaultValue);
        var value = Prefs.GetInt(row.VariableName, fallback);
        if (!Ranges.TryGetValue(key, out var range) || (value >= range.Min && value <= range.Max)) return value;
        // The authored default may itself be out of range, so it is clamped: a default of 0 for a
        // range starting at 1 gives 1.
        fallback = Math.Clamp(fallback, range.Min, range.Max);
        // One warning per key and value, not one per read.
        if (EngineContext.Current.Statics<OutOfRange>().Seen.Add((key, value)))
            CV_Utils.Log($"Remote value {key} = {value} is outside {range.Min}..{range.Max}; using {fallback}", LogType.Warning);
        return fallback;
    }

    /// <summary>
    /// Held through the engine context rather than a static field, so the warnings already given
    /// belong to that context.
    /// </summary>
    private sealed class OutOfRange { public readonly HashSet<(string, int)> Seen = new(); }

    /// <summary>
    /// Only a stored 1 counts as true; 0, 2 or -1 all read as false.
    /// </summary>
    public static bool GetBoolData(string key) =>
        Row(key) is { } row && CV_Utils.IntToBool(Prefs.GetInt(row.VariableName, CV_Utils.BoolToInt(CV_Utils.StringToBool(row.DefaultValue))));

    public static string GetStringData(string key) =>
        Row(key) is { } row ? Prefs.GetString(row.VariableName, row.DefaultValue) : "";

    public static string GetJsonData(string key) =>
        Row(key) is { } row ? Prefs.GetString(row.VariableName, row.DefaultValue) : "";

    public static int AFInterDisplayedTime
    {
        get => Prefs.GetInt(CV_Config.AF_INTER_DISPLAYED_TIMES, 0);
        set => Prefs.SetInt(CV_Config.AF_INTER_DISPLAYED_TIMES, value);
    }

    public static bool MediationEnableAd
    {
        get => CV_Utils.IntToBool(Prefs.GetInt(CV_Config.MEDIATION_ENABLE_AD, 1));
        set => Prefs.SetInt(CV_Config.MEDIATION_ENABLE_AD, CV_Utils.BoolToInt(value));
    }

    private static RemoteConfigData? Row(string key)
    {
        var row = FirebaseManager.GetRemoteConfigData(key);
        if (row == null) CV_Utils.Log("Fetching Remote Config Data Key " + key + " not found!", LogType.Warning);
        return row;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the system culture; "1.5", " 5" or an
    /// empty text gives 0.
    /// </summary>
    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
