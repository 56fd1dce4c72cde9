namespace FruitMerge.Game.Bot;

/// A popup on top: the button a player in a hurry presses to get on with the game, read from the popup's own
/// buttons. Continue or give up, retry, claim, take, buy what was chosen, spin a free spin, answer later; any
/// other popup is closed, and one without a close button gets its first button.
public sealed class PopupPolicy(GameRandom dice)
{
    /// How often the continue offer is tried rather than given up at once.
    public const float ContinueChance = 0.5f;

    public Vector2? Next(in OnScreen screen)
    {
        if (screen.Top is not { TakesPresses: true } top) return null;
        return Taps.On(Choice(top));
    }

    private Button? Choice(PopupLayer top)
    {
        var root = top.Root;
        return top.Type switch
        {
            PopupType.Continue or PopupType.ContinueVer2 =>
                Taps.Named(root, dice.Value < ContinueChance ? "BtnContinue" : "BtnGiveUp"),
            PopupType.Lose => Taps.Named(root, "BtnReplay"),
            PopupType.Congrat => Taps.Named(root, "BtnClaim"),
            PopupType.Reward => Taps.Named(root, "BtnGetReward"),
            PopupType.Power => Taps.Named(root, "BtnGotIt"),
            PopupType.Rating => Taps.Named(root, "BtnLater"),
            PopupType.AdsBreak or PopupType.Loading => null,   // they run by themselves
            PopupType.LuckySpin => Spin(top),
            PopupType.AskNewGame => Taps.Named(root, "BtnConfirm") ?? Close(top),
            PopupType.DailyLogin => Taps.Named(root, "BtnClaim") ?? Close(top),
            PopupType.BuyTheme or PopupType.BuyBackground => Taps.Named(root, "BtnBuy") ?? Close(top),
            _ => Close(top),
        };
    }

    /// A free spin when there is one; nothing while the wheel turns and pays; else close.
    private static Button? Spin(PopupLayer top)
    {
        if (top.Popup is PopupLuckySpinController { IsSpinning: true } or PopupLuckySpinController { IsClick: true }) return null;
        return Taps.Named(top.Root, "BtnSpin") ?? Close(top);
    }

    private static Button? Close(PopupLayer top) => top.CloseButton() ?? (top.Popup != null ? Taps.First(top.Root) : null);
}
