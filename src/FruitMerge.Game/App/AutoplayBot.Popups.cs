namespace FruitMerge.Game.App;

public sealed partial class AutoplayBot
{
    /// How often the bot tries the continue offer rather than giving up at once.
    public const float ContinueChance = 0.5f;

    private static bool IsPopupOpen() => UIManager.FindInstance() && UIManager.Instance!.IsAnyPopupActive();

    /// Where to press to answer the popup on top, if one is shown and ready; null when there is nothing to press.
    private static Vector2? AnswerPopup()
    {
        var popup = TopPopup();
        if (popup == null || !popup.IsAllowClick) return null;
        var button = popup switch
        {
            PopupContinue offer => RandomSource.Value < ContinueChance ? offer.BtnContinue : offer.BtnGiveUp,
            PopupLoseController lose => lose.BtnReplay,
            PopupCongratController congrat => congrat.BtnClaim,
            PopupRewardController reward => reward.BtnGetReward,
            PopupPowerController power => power.BtnGotIt,
            PopupAdsBreakController => null,
            _ => popup.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "BtnClose"),
        };
        return button != null && UiTap.CanPress(button) ? UiTap.ScreenCentre(button.Rect()) : null;
    }

    private static Popup? TopPopup()
    {
        if (!UIManager.FindInstance()) return null;
        var parent = UIManager.Instance!._popupParent;
        if (parent == null) return null;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.ActiveSelf) return child.GetComponent<Popup>();
        }
        return null;
    }
}
