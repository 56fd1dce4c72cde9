using System.Globalization;

namespace FruitMerge.Game.Progression;

/// A challenge's header: the translated term of its kind with "xxx" and "yyy" filled in.
public static class ChallengeHeader
{
    public static string TermOf(ChallengeType type) => type switch
    {
        ChallengeType.BALL => "Merge xxx yyy",
        ChallengeType.POWER_ITEM => "Use xxx yyy times",
        ChallengeType.THEME_OR_BACKGROUND => "Unlock Theme or Background",
        ChallengeType.SCORE => "Score xxx points",
        ChallengeType.LOGIN_DAYS => "Login for xxx days",
        _ => "Spin the Lucky Wheel xxx times",
    };

    /// The header for a rank target; name is the merged fruit's name in the theme in use, or the power item's.
    public static string Fill(string translated, ChallengeConfig config, int condition, string name)
    {
        var c = condition.ToString(CultureInfo.InvariantCulture);
        return config.CustomRequirement switch
        {
            ChallengeType.BALL => translated.Replace("xxx", c).Replace("yyy", name),
            ChallengeType.POWER_ITEM => translated.Replace("xxx", name).Replace("yyy", c),
            _ => translated.Replace("xxx", c),
        };
    }

    /// The fruit's name in the theme in use; empty when the name list has none.
    public static string FruitName(int ballId)
    {
        var theme = UserData.Instance?.themeData.indexThemeUse ?? 0;
        var configs = GameReference.Instance?.textCongrSO.ListTextConfig;
        if (configs == null || theme < 0 || theme >= configs.Count) return "";
        var names = configs[theme].text;
        return ballId >= 0 && ballId < names.Count ? names[ballId] : "";
    }

    /// A power item by the name its tutorial and buttons give it (item 1 is the first power).
    public static string PowerName(int idPowerItem) =>
        EngineContext.Current.Localization.Translate(PopupPowerController.TitleTerms[Math.Clamp(idPowerItem - 1, 0, PopupPowerController.TitleTerms.Length - 1)]);

    public static string Localize(ChallengeConfig config, int condition)
    {
        var loc = EngineContext.Current.Localization;
        var name = config.CustomRequirement == ChallengeType.POWER_ITEM ? PowerName(config.IDPowerItem) : FruitName(config.IDBall);
        return Fill(loc.Translate(TermOf(config.CustomRequirement)), config, condition, name);
    }
}
