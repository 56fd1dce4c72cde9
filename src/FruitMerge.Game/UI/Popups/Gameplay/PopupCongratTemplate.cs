/*
 * Builds the congratulation popup's object tree and ties it to a PopupCongratController. Create
 * wraps a delegate that receives the parent, makes the popup shell, adds the decoration and the
 * three buttons, and returns the popup's root object. Pieces that change later are stored in the
 * popup's fields. The fruit picture, the fruit name and both coin amounts start empty here, so
 * they must be filled through those fields.
 */
namespace FruitMerge.Game.UI;

/// The congratulation popup's layout: rays behind the fruit, its name, the coin offer and the three buttons.
public static class PopupCongratTemplate
{
    public static Prefab Create() => new(nameof(PopupCongratController), parent =>
    {
        var popup = PopupLayout.Create<PopupCongratController>(parent, PopupType.Congrat, new Vector2(900, 1180));
        var panel = popup.Panel();
        panel.AnchoredPosition = new Vector2(0, 100);
        PopupLayout.Title(popup, "Congratulations!");
        PopupParts.Body(panel, "Subtitle", "You made a new fruit!", 44f, new Vector2(0, 400), new Vector2(760, 70));
        var rays = PopupParts.Picture(panel, "Rays", "UI/Common/Rays", new Vector2(0, 160), new Vector2(560, 560));
        rays.GameObject.AddComponent<Spin>();
        PopupParts.Picture(panel, "Pedestal", "UI/Popup/Pedestal", new Vector2(0, 20), new Vector2(460, 170));
        // With neither sprite nor size given, Picture leaves the size alone; both depend on which
        // fruit was made.
        popup.imgAnimal = PopupParts.Picture(panel, "Fruit", null, new Vector2(0, 170));
        // AnchoredPosition places the pivot, so a centred pivot lets a fruit of whatever size grow
        // evenly around the same point.
        popup.imgAnimal.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        popup.txtCongra = PopupParts.Value(panel, "FruitName", 64f, new Vector2(0, -85), new Vector2(780, 90), Color.White, 5f);

        var coin = PopupParts.Picture(panel, "CoinIcon", "UI/Coin/Coin", new Vector2(-70, -170), new Vector2(70, 70));
        popup.txtCoin = PopupParts.Value(panel, "Coin", 64f, new Vector2(40, -170), new Vector2(200, 80), PopupParts.BodyColor);
        GC.KeepAlive(coin);

        popup.BtnClaimX2 = PopupLayout.LabelButton(popup, "BtnClaimX2", "Claim x2", -300, popup.OnClickClaimX2);
        popup.BtnClaimX2.Rect().SizeDelta = new Vector2(520, 160);
        PopupParts.Picture(popup.BtnClaimX2.Transform, "AdTag", "UI/Badge/Video", new Vector2(230, 60), new Vector2(88, 68));
        // Looked up before CoinX2 and TextGetTwo are added below, so the search cannot return one
        // of those texts instead of the button's own label.
        var label = popup.BtnClaimX2.GameObject.GetComponentInChildren<Text>()!.RectTransform;
        // The word keeps clear of the coin line below it, larger text and Thai marks below the line included.
        label.OffsetMin = new Vector2(0, 60);
        label.OffsetMax = new Vector2(0, 0);
        PopupParts.Picture(popup.BtnClaimX2.Transform, "CoinIcon", "UI/Coin/CoinSmall", new Vector2(-45, -38), new Vector2(48, 48));
        popup.txtCoinX2 = PopupParts.Value(popup.BtnClaimX2.Transform, "CoinX2", 42f, new Vector2(30, -38), new Vector2(160, 56), Color.White, 3f);
        var two = PopupParts.Body(popup.BtnClaimX2.Transform, "TextGetTwo", "Claim x2", 36f, new Vector2(0, 100), new Vector2(300, 50));
        // Keeps the GameObject, not the Text, so the line can be switched on and off as a whole.
        popup.textGetTwo = two.GameObject;

        popup.BtnClaim = PopupLayout.LabelButton(popup, "BtnClaim", "Claim", -460, popup.OnClickClaim, "UI/Button/Gold");
        popup.BtnClaim.Rect().SizeDelta = new Vector2(360, 130);
        // This button has no label, and its size, position and listener are set by hand.
        var share = Ui.CreateButton("BtnShare", panel, Resources.Load<Sprite>("UI/Button/Share"));
        share.Rect().SizeDelta = new Vector2(130, 139);
        share.Rect().AnchoredPosition = new Vector2(330, -460);
        share.OnClick.AddListener(popup.OnClickShare);
        popup.BtnShare = share;

        var confetti = Confetti.Create(popup.Transform);
        // Stays inactive so that the confetti does not show with the popup until particleConfetti
        // is activated.
        confetti.GameObject.SetActive(false);
        popup.particleConfetti = confetti.GameObject;
        return popup.GameObject;
    });
}
