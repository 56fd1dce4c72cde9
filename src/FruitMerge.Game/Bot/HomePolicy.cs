namespace FruitMerge.Game.Bot;

/// The home screen, as a player in a hurry uses it: the first visit of a run goes straight into a game; between
/// games, now and then an errand (the daily claim, the spin, the ranking, a look at the challenges, a purchase),
/// and otherwise back into a game.
public sealed class HomePolicy(GameRandom dice)
{
    public Vector2? Next()
    {
        if (HomeController.FindInstance() is not { } home) return null;
        var roll = dice.Value;
        if (home.Tab == TabHome.STORE) return Taps.On(StoreChoice(home) ?? Taps.Named(home.GameObject, "Tab1"));
        if (home.Tab == TabHome.CHALLENGES) return Taps.On(Taps.Named(home.GameObject, "Tab1"));
        if (home.GetHomeUI is not { } view) return null;
        var betweenGames = GameManager.FindInstance() is { CountGoHomeScene: > 1 };
        if (!betweenGames) roll = 1f;
        var root = view.GameObject;
        var pick =
            roll < 0.3f && view.notificationDaily is { ActiveSelf: true } ? Taps.Named(root, "BtnDaily")
            : roll < 0.5f && view.notificationSpin is { ActiveSelf: true } ? Taps.Named(root, "BtnSpin")
            : roll < 0.55f ? Taps.Named(root, "BtnRanking")
            : roll < 0.6f ? Taps.Named(home.GameObject, "Tab0")
            : roll < 0.7f && ShopUIController.CountAffordableNow() > 0 ? Taps.Named(home.GameObject, "Tab2")
            : null;
        return Taps.On(pick ?? Taps.Named(root, view.btnContinue is { ActiveSelf: true } ? "BtnContinue" : "BtnNewGame"));
    }

    /// An item the player can buy now, if any.
    private static Button? StoreChoice(HomeController home)
    {
        if (home.GetShopUI is not { } shop) return null;
        var gold = UserData.FindInstance()?.Gold ?? 0f;
        foreach (var item in shop.ThemeItems)
            if (item.CanBuyWith(gold) && item.GetComponent<Button>() is { } b && UiTap.CanPress(b)) return b;
        return null;
    }
}
