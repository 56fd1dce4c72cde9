namespace FruitMerge.Game.UI;

/// The kinds of popup; the value is stable (saved nowhere, but other code switches on it).
public enum PopupType
{
    Lose = 0, Setting = 1, Ranking = 2, Continue = 3, AdsBreak = 4, Congrat = 5, Rating = 6, Power = 7,
    Loading = 8, ContinueVer2 = 9, BuyTheme = 10, BuyBackground = 11, AskNewGame = 12, FreeCoin = 13,
    Tutorial = 14, Shop = 15, LuckySpin = 16, Reward = 17, DailyLogin = 18, Access = 19, Controls = 20,
    Stats = 21, Replay = 22,
}
