using System.Globalization;

namespace CorvaneSDK;

/// The SDK's log lines, conversions, version compare and small lookups for the board and screens.
public static class CV_Utils
{
    public const string LOG_PREFIX = "====> Corvane SDK: ";

    private sealed class State { public readonly List<string> _listNameFruit = new(); }

    public static void Log(string message, LogType type)
    {
        var line = LOG_PREFIX + message;
        switch (type)
        {
            case LogType.Warning: FruitMerge.Engine.Log.Warning(line); break;
            case LogType.Log: FruitMerge.Engine.Log.Info(line); break;
            default: FruitMerge.Engine.Log.Error(line); break;
        }
    }

    public static bool IntToBool(int value) => value == 1;

    public static int BoolToInt(bool value) => value ? 1 : 0;

    public static bool StringToBool(string? value) => value?.ToLowerInvariant() == "true";

    /// Dotted versions compared number by number; a missing or unreadable part counts as 0.
    public static bool IsNewerVersion(string? oldVer, string? newVer)
    {
        var olds = (oldVer ?? "").Split('.');
        var news = (newVer ?? "").Split('.');
        for (var i = 0; i < news.Length; i++)
        {
            var n = Part(news[i]);
            var o = i < olds.Length ? Part(olds[i]) : 0;
            if (o < n) return true;
            if (o > n) return false;
        }
        return false;

        static long Part(string text) =>
            long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// Gives every button under target, inactive ones included, a press animation (once: a button that has one
    /// keeps it); a button whose object is named except is left alone (a popup's mask).
    public static void AddButtonAnimationInScene(Transform? target, string? except = null)
    {
        if (target == null) return;
        foreach (var button in target.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.Name != except && button.GetComponent<FruitMerge.Game.UI.ButtonAnimation>() == null)
                button.AddComponent<FruitMerge.Game.UI.ButtonAnimation>();
    }

    /// The 33 fruit sprite names: fruit1, fruit1b, fruit1c, fruit2 ... fruit11c; built once.
    public static List<string> GetListNameFruit()
    {
        var list = EngineContext.Current.Statics<State>()._listNameFruit;
        if (list.Count > 0) return list;
        for (var n = 1; n <= 11; n++)
        {
            list.Add("fruit" + n);
            list.Add("fruit" + n + "b");
            list.Add("fruit" + n + "c");
        }
        return list;
    }

    /// Pixels per world unit of the screen as the board sizes itself; 0 without a main camera.
    public static float GetPPUOfScreen()
    {
        var camera = Camera.Main;
        if (camera == null || camera.OrthographicSize <= 0)
        {
            Log("GetPPUOfScreen: no main camera", LogType.Warning);
            return 0f;
        }
        return 0.5625f / ((float)Screen.Width / Screen.Height) * 1920f * 0.5f / camera.OrthographicSize;
    }
}
