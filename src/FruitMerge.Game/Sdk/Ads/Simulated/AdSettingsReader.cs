/*
 * Builds the ad settings in layers: built-in defaults, then the shipped asset, then the settings
 * file. Load passes each source through Parse, which lets only a JSON object through, and on to
 * Apply, which takes over the document and disposes it. Apply matches each member by name and
 * sends its value to a checker (Number, Flag, Choice or UnitId), which calls the setter only if
 * the value is acceptable. A refused member therefore keeps the value of the layer below.
 */
using System.Text.Json;

namespace CorvaneSDK.Ads;

/// Reads the ad settings: the shipped asset, then the file's members over it. Any file may be damaged, huge or of
/// the wrong kind; what cannot be used is reported and skipped, and the file is never written.
internal static class AdSettingsReader
{
    /// <summary>
    /// AdSettings.Current calls this once and keeps the result, so a file edited later is not seen
    /// until UseFile clears the stored settings.
    /// </summary>
    public static AdSettings Load(string? path)
    {
        var settings = new AdSettings();
        var asset = Resources.Load<TextAsset>(AdSettings.AssetPath);
        if (asset != null) Apply(settings, Parse(asset.Text, "the shipped ad settings"), "the shipped ad settings");
        else CV_Utils.Log("Ad settings asset missing; built-in values used", LogType.Warning);
        var ctx = EngineContext.Current;
        var file = path ?? System.IO.Path.Combine(ctx.DataPath, AdSettings.FileName);
        // A file named by the caller is read even if it is absent, so that its absence is logged.
        // The default file is optional, and when it is not there nothing is said.
        if (path != null || StoredFile.IsPresent(file)) Apply(settings, ReadFile(file), file);
        return settings;
    }

    /// <summary>
    /// Gives null after logging when there is nothing usable, which Apply accepts as no overrides.
    /// </summary>
    private static JsonDocument? ReadFile(string path)
    {
        // The one reader of the data folder's files: a pipe, a folder or a huge file is refused without waiting on it.
        var stored = StoredFile.Read(path, AdSettings.MaxFileBytes);
        switch (stored.State)
        {
            case StoredFileState.Read:
                return Parse(stored.Text!, path);
            case StoredFileState.Missing:
                CV_Utils.Log("Ad settings file not found: " + path, LogType.Warning);
                return null;
            default:
                // The size case is recognised by the opening words of the problem text, so
                // rewording that text in StoredFile would move it to the "unusable" message. A
                // null problem also ends up there, because null does not equal true.
                var what = stored.Problem?.StartsWith("is larger", StringComparison.Ordinal) == true ? "too large" : "unusable (" + stored.Problem + ")";
                CV_Utils.Log("Ad settings file " + what + ", ignored: " + path, LogType.Warning);
                return null;
        }
    }

    private static JsonDocument? Parse(string text, string source)
    {
        var doc = JsonInput.Parse(text, out var problem, maxDepth: 8);
        if (doc?.RootElement.ValueKind == JsonValueKind.Object) return doc;
        // Text such as [1] is valid JSON but not an object; its document is not handed on, so it
        // has to be released here.
        doc?.Dispose();
        CV_Utils.Log("Ad settings in " + source + " are not a JSON object (" + (problem ?? "another kind of value") + "), ignored", LogType.Warning);
        return null;
    }

    /// Takes every known member of the right kind and range; anything else is reported and skipped.
    private static void Apply(AdSettings s, JsonDocument? doc, string source)
    {
        if (doc == null) return;
        // Elements cannot be read once their document is disposed, so the setters must store plain
        // numbers, flags and strings, not a JsonElement.
        using var _ = doc;
        // Members are applied in document order. If a name occurs twice the last acceptable value
        // wins: a fillRate of 0.5 followed by 2 leaves 0.5.
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var node = member.Value;
            // Names must match exactly, including case. An unknown name and a refused value both
            // give false and share one warning.
            var ok = member.Name switch
            {
                "fillRate" => Number(node, 0, 1, v => s.FillRate = v),
                "loadDelay" => Number(node, 0, 600, v => s.LoadDelay = v),
                "showFailRate" => Number(node, 0, 1, v => s.ShowFailRate = v),
                "rewardSeconds" => Number(node, 0, 600, v => s.RewardSeconds = v),
                "revenue" => Number(node, 0, 1000, v => s.Revenue = v),
                "consentRequired" => Choice(node, ["firstLaunch", "always", "never"], v => s.ConsentRequired = v),
                "consentUpdateError" => Flag(node, v => s.ConsentUpdateError = v),
                "consentFormError" => Flag(node, v => s.ConsentFormError = v),
                "notificationsEnabled" => Flag(node, v => s.NotificationsEnabled = v),
                "notificationRequestError" => Flag(node, v => s.NotificationRequestError = v),
                "review" => Choice(node, ["shown", "notShown", "requestError", "launchError"], v => s.Review = v),
                "interstitialUnitId" => UnitId(node, v => s.InterstitialUnitId = v),
                "rewardedUnitId" => UnitId(node, v => s.RewardedUnitId = v),
                "bannerUnitId" => UnitId(node, v => s.BannerUnitId = v),
                "mrecUnitId" => UnitId(node, v => s.MrecUnitId = v),
                "appOpenUnitId" => UnitId(node, v => s.AppOpenUnitId = v),
                "collapsibleBannerUnitId" => UnitId(node, v => s.CollapsibleBannerUnitId = v),
                _ => false,
            };
            if (!ok) CV_Utils.Log("Ad settings in " + source + ": '" + JsonInput.Show(member.Name) + "' unknown or out of range, ignored", LogType.Warning);
        }
    }

    private static bool Number(JsonElement v, double min, double max, Action<double> set)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. Both
        // limits are allowed, so fillRate takes 0 and 1 but refuses 1.5. NaN needs its own test,
        // as it compares false with either limit.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || double.IsNaN(d) || d < min || d > max) return false;
        set(d);
        return true;
    }

    private static bool Flag(JsonElement v, Action<bool> set)
    {
        // Only the JSON literals true and false pass; 1 or the string "true" is refused, and
        // GetBoolean would throw on them.
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(v.GetBoolean());
        return true;
    }

    private static bool Choice(JsonElement v, string[] allowed, Action<string> set)
    {
        // The comparison is exact, so "Always" is refused where "always" is allowed, and consumers
        // see only the listed spellings.
        if (!JsonInput.TryText(v, out var s) || !allowed.Contains(s)) return false;
        set(s);
        return true;
    }

    /// Unit ids are plain printable text of a sane length; an empty one switches its format off.
    private static bool UnitId(JsonElement v, Action<string> set)
    {
        // A length of 200 passes and 201 does not. One control character, such as a line break,
        // refuses the whole id; nothing is trimmed or cut to fit.
        if (!JsonInput.TryText(v, out var s) || s.Length > AdSettings.MaxUnitIdLength || s.Any(char.IsControl)) return false;
        set(s);
        return true;
    }
}
