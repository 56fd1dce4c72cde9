/*
 * Builds the challenge row in code and wires it to its ChallengeItemTab. Create wraps Build in a
 * Prefab; Build makes the pictures, labels and buttons and stores in the tab those it has to
 * change later. The tab sits on the row's root, where ChallengeUIController looks for it after
 * spawning. Nothing here depends on a particular challenge: InitData fills in the icon, texts and
 * state.
 */
namespace FruitMerge.Game.Progression;

/// The template of one challenge row: icon, header, bar with count, five stars, the reward and the claim buttons.
public static class ChallengeTabTemplate
{
    public const string Path = "UI/ChallengeItemTab";
    public static readonly Vector2 Size = new(960, 250);

    public static Prefab Create() => new("ChallengeItemTab", Build);

    private static GameObject Build(Transform? parent)
    {
        var row = Ui.CreateImage("ChallengeItemTab", parent!, Resources.Load<Sprite>("UI/Challenge/Row"));
        row.RectTransform.SizeDelta = Size;
        // Added before the children, because the claim button below needs the tab's
        // OnClickReceiveReward.
        var tab = row.GameObject.AddComponent<ChallengeItemTab>();
        var t = row.Transform;

        var icon = UiKit.Picture("Icon", t, null, new Vector2(-380, 10), new Vector2(150, 150));
        icon.PreserveAspect = true;
        tab.iconTarget = icon;
        tab.iconDone = UiKit.Picture("Done", t, "UI/Badge/Done", new Vector2(-320, -60), new Vector2(80, 80));
        // Every row at one size: two lines where a language needs them, barely shrunk.
        tab.textHeader = UiKit.Label("Header", t, "", new Vector2(-40, 76), new Vector2(520, 108), 38f, UiKit.Ink);
        tab.textHeader.LineSpacing = 0.9f;
        tab.textHeader.Wrap = true;
        tab.textHeader.MinSize = 35f;
        tab.textHeader.Alignment = TextAnchor.MiddleLeft;
        tab.textHeader.BestFit = true;
        tab.textHeader.MaxSize = 38f;

        // The bar and its count label share centre and width, so the count stays over the middle
        // of the bar; move them together.
        tab.progress = UiKit.Bar("Bar", t, new Vector2(-20, -5), new Vector2(560, 56));
        tab.spriteNormal = Resources.Load<Sprite>("UI/Bar/Fill");
        tab.spriteWinner = Resources.Load<Sprite>("UI/Bar/FillWinner");
        tab.textProgress = UiKit.Label("Progress", t, "", new Vector2(-20, -5), new Vector2(560, 60), 40f, Color.White, 3f);

        tab.listStars = new GameObject?[5];
        // Five slots match the claim code, which clamps the earned star's index to 0 to 4. The
        // centres run from x = -220 to -220 + 4 * 70 = 60.
        for (var i = 0; i < 5; i++)
        {
            var x = -220 + i * 70;
            // The dark star is not kept in the tab: it stays in place, and switching off the lit
            // one at the same spot reveals it.
            UiKit.Picture("StarOff" + i, t, "UI/Badge/StarOff", new Vector2(x, -75), new Vector2(60, 60));
            tab.listStars[i] = UiKit.Picture("Star" + i, t, "UI/Badge/StarOn", new Vector2(x, -75), new Vector2(60, 60)).GameObject;
        }

        tab.btnReward = UiKit.Button("Claim", t, "UI/Button/Gold", new Vector2(360, -10), tab.OnClickReceiveReward, new Vector2(210, 120));
        tab.textReward = RewardLabel(tab.btnReward.Transform);
        // Same place and size as the claim button. InitButton shows one of the two, and this one
        // ignores clicks.
        tab.btnRewardInActive = UiKit.Button("ClaimOff", t, "UI/Button/Disabled", new Vector2(360, -10), static () => { }, new Vector2(210, 120));
        tab.textRewardInActive = RewardLabel(tab.btnRewardInActive.Transform);

        // The position in this list is the challenge id: 3 is the score, 4 to 6 the power items
        // counted from PREFIX_POWER_ID, 7 the unlock, 8 the login days and 9 the wheel. Inserting
        // an icon in the middle shifts the ones after it to the wrong challenge.
        tab.listSpriteIcon =
        [
            Resources.Load<Sprite>("UI/Challenge/IconMerge"), Resources.Load<Sprite>("UI/Challenge/IconMerge"),
            Resources.Load<Sprite>("UI/Challenge/IconMerge"), Resources.Load<Sprite>("UI/Challenge/IconScore"),
            Resources.Load<Sprite>("UI/Power/CullTheWeak"), Resources.Load<Sprite>("UI/Power/FruitNinja"),
            Resources.Load<Sprite>("UI/Power/FatMan"), Resources.Load<Sprite>("UI/Challenge/IconUnlock"),
            Resources.Load<Sprite>("UI/Challenge/IconLogin"), Resources.Load<Sprite>("UI/Challenge/IconWheel"),
        ];

        // Nearly clear and off at first; ShowStarAnimation turns it on and FinishFlight turns it
        // off.
        var backdrop = Ui.CreateFullScreenMask("StarBackground", t, new Color(0, 0, 0, 0.01f));
        backdrop.GameObject.SetActive(false);
        tab.starBackGround = backdrop.GameObject;
        var start = Ui.Create("StarStart", t);
        // Must equal the flying star's own position below, since FinishFlight returns the star to
        // this point for the next claim.
        start.AnchoredPosition = new Vector2(360, 60);
        tab.startStarPoint = start;
        var star = UiKit.Picture("FlyingStar", t, "UI/Badge/StarOn", new Vector2(360, 60), new Vector2(60, 60));
        // Zero scale is what hides the star between claims: the flight grows it from nothing and
        // ends by shrinking it back to zero.
        star.Transform.LocalScale = Vector3.Zero;
        tab.starAnimation = star.Transform;
        return row.GameObject;
    }

    /// <summary>
    /// Called once per button, so each has its own coin and label, and SetTexts writes the quantity
    /// to both.
    /// </summary>
    private static Text RewardLabel(Transform button)
    {
        UiKit.Picture("Coin", button, "UI/Coin/CoinSmall", new Vector2(-50, 0), new Vector2(56, 56));
        return UiKit.Label("Reward", button, "", new Vector2(30, 4), new Vector2(110, 80), 44f, Color.White, 3f);
    }
}
