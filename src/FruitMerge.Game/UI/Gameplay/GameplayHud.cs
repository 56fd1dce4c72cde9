namespace FruitMerge.Game.UI;

/// Builds the gameplay overlay: the top bar, the power group under the box, the side buttons, the slash hint,
/// the markers the overlay aligns to, and the holder of the floating score labels.
public static partial class GameplayHud
{
    public static readonly Color Outline = Color.FromHex("#4A2E1E");
    public const float BannerHeight = 150f;
    public const float BoxBottomY = BoardLayout.BoxCentreY - 5.7f;   // the box picture is 11.4 units tall

    public static GameplayUIController Build(GameplayController board)
    {
        var canvas = Ui.CreateCanvas("GameplayHud", SortingLayers.UI, 0);
        var root = canvas.RectTransform;
        var hud = canvas.GameObject.AddComponent<GameplayUIController>();

        var shade = Ui.CreateImage("TopShade", root, Sprite("UI/Hud/TopShade"));
        shade.RaycastTarget = false;
        Place(shade.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 300));
        shade.RectTransform.AnchorMin = new Vector2(0, 1);
        shade.RectTransform.AnchorMax = new Vector2(1, 1);
        shade.RectTransform.SizeDelta = new Vector2(0, 300);
        if (board._spriteBox?.GetComponent<BakedBoardLayers>() is { } baked) baked.shade = shade;

        var holder = Ui.Create("ScoreTextHolder", root);
        holder.Stretch();
        hud.textScoreHolder = holder;

        hud._topGroupController = BuildTopBar(root);
        hud._powerGroupController = BuildPowerGroup(root);
        BuildSideButtons(root, hud);
        BuildFruitNinjaHint(root, hud);
        BuildMarkers(root, board, hud);
        BuildMissionPanel(root);
        hud.firstGameHint = FirstGameHint.Build(root);
        DEVTOOL.Build(root);
        return hud;
    }

    /// <summary>
    /// Two markers live in the board's world space and two on the canvas. AlignBottomUI converts
    /// boxBottom to canvas space, moves the box marker there and sets the power group's height to
    /// the mean of that point and the banner marker: heights of 500 and 150 would give 325.
    /// ShowHideFruitNinjaEffect places the slash prompt from topOfTheBox.
    /// </summary>
    private static void BuildMarkers(RectTransform root, GameplayController board, GameplayUIController hud)
    {
        var top = new GameObject("TopOfTheBox", board.Transform);
        top.Transform.Position = new Vector3(0, BoardLayout.RimY, 0);
        hud.topOfTheBox = top.Transform;
        var bottom = new GameObject("BoxBottom", board.Transform);
        bottom.Transform.Position = new Vector3(0, BoxBottomY, 0);
        hud.boxBottom = bottom.Transform;

        var onCanvas = Ui.Create("BoxBottomMarker", root);
        onCanvas.SizeDelta = Vector2.Zero;
        hud.boxBottomMarkerOnCanvas = onCanvas;
        var banner = Ui.Create("BannerTopMarker", root);
        Place(banner, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, BannerHeight), Vector2.Zero);
        hud.bannerTopMarkerOnCanvas = banner;
    }

    /// Sorting of the layers at the top of the board, all in the UI layer: the mission panel, then the held fruit
    /// (a large one reaches up over the panel), then the rest of the HUD and the popups.
    public const int MissionPanelOrder = -20, HeldFruitOrder = -10;

    /// The mission panel, small, under the score board; only its mystery box takes presses.
    private static void BuildMissionPanel(RectTransform root)
    {
        var panel = MissionPanel.Build(root, Vector2.Zero);
        UiKit.Anchor(panel.Rect(), new Vector2(0.5f, 1), new Vector2(0, -250));
        panel.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var own = panel.GameObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingLayer = SortingLayers.UI;
        own.SortingOrder = MissionPanelOrder;
    }

    internal static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);

    internal static Text Label(string name, Transform parent, string value, float size, Color colour, float outline = 0f)
    {
        var text = Ui.CreateText(name, parent, value, size, colour);
        text.Bold = true;
        if (outline > 0)
        {
            text.OutlineColor = Outline;
            text.OutlineWidth = outline;
        }
        // Fills the parent, so a caller that wants margins must set the offsets after this call.
        text.RectTransform.Stretch();
        return text;
    }

    /// A label that shows a translated term and follows language changes.
    internal static Text Term(string name, Transform parent, string term, float size, Color colour, float outline = 0f)
    {
        // The term serves both as the first text and as the key given to LocalizedText.
        var text = Label(name, parent, term, size, colour, outline);
        text.GameObject.AddComponent<LocalizedText>().Term = term;
        return text;
    }

    /// <summary>
    /// With both anchors on one point, size is the real size and position is the pivot's offset
    /// from that point. Anchor and pivot (1, 1), position (-20, -20) and size 180 cover 20 to 200
    /// units in from the right and top edges.
    /// </summary>
    internal static void Place(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }

    internal static Button RoundButton(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var button = Ui.CreateButton(name, parent, Sprite(sprite));
        button.Transition = ButtonTransition.None;
        // Size is the width; the height follows the 150 by 160 proportion, so 110 gives 117.3.
        Place(button.Rect(), anchor, new Vector2(0.5f), position, new Vector2(size, size * 160f / 150f));
        button.OnClick.AddListener(onClick);
        return button;
    }
}
