/*
 * Offers coins for watching a rewarded ad. CreateTemplate builds the popup and ties the Watch
 * button to OnClickWatch, which only requests the ad; the payment happens in the ad's callback.
 * There the coins are taken, the popup hides, and the gain is shown from the button towards
 * _target.
 */
namespace FruitMerge.Game.UI;

/// 250 coins for a rewarded ad, flown to the coin counter that opened the popup.
[PopupTemplate(PopupType.FreeCoin)]
public sealed class PopupFreeCoinController : Popup
{
    /// <summary>
    /// The template leaves this unset; whatever it holds, null included, is passed on to
    /// CoinClaim.Show.
    /// </summary>
    public Transform? _target;
    public Button? BtnWatch;

    public void OnClickWatch()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        MediationManager.Instance?.ShowRewarded(success =>
        {
            // Runs when the ad reports back: a failed ad, or a popup no longer active by then,
            // pays nothing.
            if (!success || !GameObject.ActiveSelf) return;
            SDKManager.AddTrackingEvent("ev_ads_more_gold");
            CoinClaim.Take(UserDataConfigs.FREE_COIN_GET);
            OnHide(null);
            CoinClaim.Show(UserDataConfigs.FREE_COIN_GET, BtnWatch != null ? BtnWatch.Transform : Transform, _target);
            if (GameManager.CurrentScene == SceneName.GAMEPLAY)
                GameplayController.FindInstance()?.DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
        });
    }

    public override void OnClickHide() => base.OnClickHide();

    public static Prefab CreateTemplate() => new(nameof(PopupFreeCoinController), parent =>
    {
        var popup = PopupLayout.Create<PopupFreeCoinController>(parent, PopupType.FreeCoin, new Vector2(820, 900));
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Free Coins");
        PopupLayout.CloseButton(popup);
        var rays = PopupParts.Picture(panel, "Rays", "UI/Common/Rays", new Vector2(0, 110), new Vector2(460, 460));
        rays.GameObject.AddComponent<Spin>();
        PopupParts.Picture(panel, "Gold", "UI/Reward/Gold3", new Vector2(0, 110));
        // The amount is part of the translation term and is not read from FREE_COIN_GET, so
        // changing that constant means changing this text too.
        PopupParts.Body(panel, "Text", "Watch an ad to get 250 coins!", 46f, new Vector2(0, -150), new Vector2(700, 120));
        popup.BtnWatch = PopupLayout.LabelButton(popup, "BtnWatch", "Watch", -310, popup.OnClickWatch);
        PopupParts.Picture(popup.BtnWatch.Transform, "AdTag", "UI/Badge/Video", new Vector2(180, 55), new Vector2(88, 68));
        return popup.GameObject;
    });
}
