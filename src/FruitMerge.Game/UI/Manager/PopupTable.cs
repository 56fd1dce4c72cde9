namespace FruitMerge.Game.UI;

/// One popup kind: the resource path of its template (none for the shop panel, which lives in its scene) and
/// whether the manager loads it when it is created or on its first show.
public readonly record struct PopupRow(PopupType Type, string? Path, bool LoadAtCreation);

/// Every popup kind with its template path. A popup's template is registered under its path (see PopupTemplates).
public static class PopupTable
{
    public static readonly PopupRow[] Rows =
    [
        new(PopupType.Lose, "Popups/PopupLose", false),
        new(PopupType.Setting, "Popups/PopupSetting", false),
        new(PopupType.Ranking, "Popups/PopupRanking", false),
        new(PopupType.Continue, "Popups/PopupContinueVer1", false),
        new(PopupType.AdsBreak, "Popups/PopupAdsBreak", false),
        new(PopupType.Congrat, "Popups/PopupCongrat", false),
        new(PopupType.Rating, "Popups/PopupRating", true),
        new(PopupType.Power, "Popups/PopupPower", false),
        new(PopupType.Loading, "Popups/PopupLoading", true),
        new(PopupType.ContinueVer2, "Popups/PopupContinueVer2", false),
        new(PopupType.BuyTheme, "Popups/PopupBuyTheme", true),
        new(PopupType.BuyBackground, "Popups/PopupBuyBackground", true),
        new(PopupType.AskNewGame, "Popups/PopupAskNewGame", true),
        new(PopupType.FreeCoin, "Popups/PopupFreeCoin", true),
        new(PopupType.Tutorial, "Popups/PopupTutorial", true),
        new(PopupType.Shop, null, false),
        new(PopupType.LuckySpin, "Popups/PopupLuckySpinController", false),
        new(PopupType.Reward, "Popups/PopupReward", true),
        new(PopupType.DailyLogin, "Popups/PopupDaily", false),
        new(PopupType.Access, "Popups/PopupAccess", false),
        new(PopupType.Controls, "Popups/PopupControls", false),
        new(PopupType.Stats, "Popups/PopupStats", false),
        new(PopupType.Replay, "Popups/PopupReplay", false),
    ];

    /// The popups loaded when the manager is created, in this order.
    public static readonly PopupType[] CreationOrder =
    [
        PopupType.Rating, PopupType.Loading, PopupType.AskNewGame, PopupType.BuyBackground,
        PopupType.BuyTheme, PopupType.FreeCoin, PopupType.Tutorial, PopupType.Reward,
    ];

    public static PopupRow Row(PopupType type) => Rows[(int)type];

    public static string? PathOf(PopupType type) => Row(type).Path;
}
