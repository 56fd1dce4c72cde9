using System.Globalization;

namespace CorvaneSDK;

/// Remote values as the game reads them: always from the preference store, the asset's default as fallback.
public static class CV_Data
{
    public static int GetIntData(string key) =>
        Row(key) is { } row ? Prefs.GetInt(row.VariableName, ParseInt(row.DefaultValue)) : 0;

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

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
