using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// The store's page of the app, shown in the window in place of a browser: the game opens nothing outside itself.
public sealed class StorePageCard : GameCard
{
    public StorePageCard(SimulatedAdHost host, string address) : base(host, "StorePageCard", new Vector2(900, 800))
    {
        Address = address;
        Label("Title", "Fruit Merge on the store", 60f, 250, 120).Bold = true;
        Label("Address", address, 32f, 60, 160);
        BackButton = MakeButton("BtnBack", "Back to the game", -220, "UI/Button/Primary", () => { });
        Open();
    }

    /// The page this card stands for.
    public string Address { get; }
    public Button BackButton { get; }
    public override Button? Answer => IsOpen ? BackButton : null;
}
