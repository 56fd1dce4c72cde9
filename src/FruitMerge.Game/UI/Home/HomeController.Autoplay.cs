namespace FruitMerge.Game.UI;

// What a player in a hurry does on the home screen (the autoplay bot asks): now and then an errand, the daily
// claim, the spin, the ranking or a purchase, and otherwise back into a game.
public sealed partial class HomeController
{
    public Button? AutoplayChoice()
    {
        var roll = RandomSource.Value;
        if (_tabHome == TabHome.STORE) return StoreChoice() ?? Named(this, "Tab1");
        if (_tabHome == TabHome.CHALLENGES) return Named(this, "Tab1");
        if (homeUI == null) return null;
        // The first visit of a run goes straight into a game; errands come between games.
        var betweenGames = GameManager.FindInstance() && GameManager.Instance!.CountGoHomeScene > 1;
        if (!betweenGames) roll = 1f;
        if (roll < 0.3f && homeUI.notificationDaily is { ActiveSelf: true }) return Named(homeUI, "BtnDaily");
        if (roll < 0.5f && homeUI.notificationSpin is { ActiveSelf: true }) return Named(homeUI, "BtnSpin");
        if (roll < 0.55f) return Named(homeUI, "BtnRanking");
        if (roll < 0.6f) return Named(this, "Tab0");
        if (roll < 0.7f && ShopUIController.CountAffordableNow() > 0) return Named(this, "Tab2");
        return Named(homeUI, homeUI.btnContinue is { ActiveSelf: true } ? "BtnContinue" : "BtnNewGame");
    }

    /// An item the player can buy now, if any.
    private Button? StoreChoice()
    {
        if (shopUI == null) return null;
        var gold = UserData.Instance?.Gold ?? 0f;
        foreach (var item in shopUI.ThemeItems)
            if (item.CanBuyWith(gold)) return item.GetComponent<Button>();
        return null;
    }

    private static Button? Named(Component root, string name)
    {
        foreach (var b in root.GameObject.GetComponentsInChildren<Button>())
            if (b.Name == name && b.IsInteractable()) return b;
        return null;
    }
}
