/*
 * Builds a scene that exercises the engine's drawing, interface, tweening and sound without
 * starting the game. Build registers Populate as the scene's builder and loads it; Populate then
 * creates the cameras, backdrop, board and HUD in turn. The capture camera is made before the
 * controls, because the ShowcaseCapture added there photographs the board through it and puts the
 * picture in the Photo image. Positions that screenshots are checked against come from
 * ShowcaseLayout, and Place converts those canvas rectangles into anchored positions.
 */
using System.Numerics;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Showcase;

/// The engine's drawing showcase: a background canvas behind the world, the board with fruits, a panel with a
/// line in each of the 13 languages, buttons, fills, a scroll grid, a photo of the board and a sound.
public static class ShowcaseScene
{
    public const int BuildIndex = 100;

    public static void Build(EngineContext ctx)
    {
        // The objects in Populate are created without naming a context, so this one must be
        // current first. The scene must also be registered before it can be loaded by its index.
        ctx.MakeCurrent();
        ctx.Scenes.Register(BuildIndex, "Showcase", () => Populate(ctx));
        ctx.Scenes.LoadScene(BuildIndex);
    }

    private static Sprite? Sprite(EngineContext ctx, string path) => ctx.Assets.Load<Sprite>(path);

    private static void Populate(EngineContext ctx)
    {
        // Loaded before the controls are built, since the Shop button's caption is translated
        // once, at creation.
        if (ctx.Assets.Load<TextAsset>("Localization/Translations") is { } table) ctx.Localization.LoadTable(table.Text);
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.FromHex("#203048");

        BuildBackground(ctx);
        BuildBoard(ctx);
        var capture = BuildCaptureCamera();
        var hud = Ui.CreateCanvas("Hud", SortingLayers.UI, 0);
        BuildLanguagePanel(ctx, hud.Transform);
        BuildControls(ctx, hud.Transform, capture);
        var marker = Ui.CreateImage("Marker", hud.Transform, null, ShowcaseLayout.MarkerColor);
        Place(marker.RectTransform, ShowcaseLayout.Marker);

        var sound = new GameObject("Sound").AddComponent<AudioSource>();
        sound.PlayOneShot(ctx.Assets.Load<AudioClip>("Sounds/Merge"));
    }

    /// A canvas in the Background layer: drawn behind every world sprite.
    private static void BuildBackground(EngineContext ctx)
    {
        var canvas = Ui.CreateCanvas("Background", SortingLayers.Background, -10);
        var image = Ui.CreateImage("Backdrop", canvas.Transform, Sprite(ctx, "Background/BgTheme1"), Color.White);
        image.RectTransform.Stretch();
        // White leaves the picture's own colours alone; with no picture it would be a plain white
        // sheet, so a flat blue takes its place.
        if (image.Sprite == null) image.Color = Color.FromHex("#3A5A78");
    }

    private static void BuildBoard(EngineContext ctx)
    {
        var board = new GameObject("Board");
        board.Transform.LocalPosition = new Vector3(ShowcaseLayout.BoardCentre, 0);
        // The box and fruits are children, so their positions and sizes below are in board units
        // and appear at half size.
        board.Transform.LocalScale = new Vector3(ShowcaseLayout.BoardScale);
        var box = new GameObject("Box", board.Transform).AddComponent<SpriteRenderer>();
        box.Sprite = Sprite(ctx, "Board/Box");
        box.SortingOrder = -1;
        // The fixed seed repeats the same tilts from run to run, which keeps screenshots
        // comparable.
        var random = new Random(7);
        for (var i = 0; i < 11; i++)
        {
            var fruit = new GameObject("Fruit" + (i + 1), board.Transform).AddComponent<SpriteRenderer>();
            fruit.Sprite = Sprite(ctx, $"Theme/Theme1/fruit{i + 1}");
            // Four fruits to a row, filled from the bottom left: i = 6 gives column 2, row 1, so
            // local position (1.2, -2.7). The third row holds only three.
            var col = i % 4;
            var row = i / 4;
            fruit.Transform.LocalPosition = new Vector3(-3.6f + col * 2.4f, -5.3f + row * 2.6f, 0);
            // The upper bound is exclusive, so tilts run from -30 to 29 degrees.
            fruit.Transform.LocalRotation = random.Next(-30, 30);
            // Later fruits draw over earlier ones, and the box at -1 stays behind them all.
            fruit.SortingOrder = i;
            fruit.FlipX = i % 3 == 0;
        }
        // Above the UI: sorting layers decide, not the tree.
        var over = new GameObject("OverUiFruit").AddComponent<SpriteRenderer>();
        over.Sprite = Sprite(ctx, "Theme/Theme1/fruit6");
        over.SortingLayer = SortingLayers.OverUI;
        // Not a child of the board, so these are world units and the board's half scale does not
        // apply.
        over.Transform.LocalPosition = new Vector3(4.7f, -0.2f, 0);
        over.Transform.LocalScale = new Vector3(0.6f);
    }

    private static Camera BuildCaptureCamera()
    {
        var go = new GameObject("Capture Camera");
        go.Transform.LocalPosition = new Vector3(ShowcaseLayout.CaptureCentre, -10);
        var camera = go.AddComponent<Camera>();
        // This camera draws only when asked, so it adds no second view to the window;
        // ShowcaseCapture asks once.
        camera.RenderOnDemand = true;
        camera.OrthographicSize = ShowcaseLayout.CaptureSize;
        camera.BackgroundColor = ShowcaseLayout.CaptureBackground;
        return camera;
    }

    private static void BuildLanguagePanel(EngineContext ctx, Transform hud)
    {
        var title = Ui.CreateText("Title", hud, "Fruit Merge · <color=#FFD54A>engine showcase</color>", 54, Color.White);
        Place(title.RectTransform, new RectF(40, 1790, 980, 100));
        title.Bold = true;
        title.OutlineWidth = 3;
        title.OutlineColor = Color.FromHex("#3A2A10");

        var panel = Ui.CreateImage("LanguagePanel", hud, Sprite(ctx, "UI/Panel/Card"), new Color(1, 1, 1, 0.92f));
        var rows = LanguageSamples.Load(ctx.Assets);
        // The extra 40 is a margin of 20 above the first row and 20 below the last. With 13 rows
        // the height is 1028 and the card spans 732 to 1760, around rows from 752 to 1740.
        var height = rows.Count * ShowcaseLayout.RowHeight + 40;
        Place(panel.RectTransform, new RectF(40, ShowcaseLayout.RowsTop - height + 20, 1000, height));
        for (var i = 0; i < rows.Count; i++)
        {
            var (language, line) = rows[i];
            // Rows hang from the HUD beside the card, not inside it, so the card must be created
            // first to lie behind them.
            var text = Ui.CreateText("Row " + language, hud, line, ShowcaseLayout.RowFontSize, Color.FromHex("#3B2A1A"));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = false;
            // With wrapping off, a long translation shrinks towards 24 to stay on its single line.
            text.BestFit = true;
            text.MinSize = 24;
            text.MaxSize = ShowcaseLayout.RowFontSize;
            Place(text.RectTransform, ShowcaseLayout.Row(i));
        }
    }

    private static void BuildControls(EngineContext ctx, Transform hud, Camera captureCamera)
    {
        var group = Ui.Create("Controls", hud);
        Place(group, new RectF(560, 20, 500, 650));
        var sfx = group.GameObject.AddComponent<AudioSource>();
        var click = ctx.Assets.Load<AudioClip>("Sounds/Button");

        var play = Ui.CreateButton("PlayButton", group, Sprite(ctx, "UI/Button/Primary"), "Play", 56);
        play.Rect().SizeDelta = new Vector2(400, 130);
        play.Rect().AnchoredPosition = new Vector2(0, 240);
        // PressScale looks for a Button on its own object and does nothing without one, so it
        // belongs on the button itself.
        play.GameObject.AddComponent<PressScale>();
        var counter = 0;
        // The lookup depends on CreateButton naming its caption child "Label"; another name would
        // throw here.
        var label = play.GetComponent<Image>()!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.OutlineWidth = 2;
        label.OutlineColor = Color.FromHex("#1C4A2A");
        // The counter is captured by the listener and raised before use, so the first click shows
        // "Play ×1".
        play.OnClick.AddListener(() => { sfx.PlayOneShot(click); label.Value = "Play ×" + ++counter; });

        var gold = Ui.CreateButton("GoldButton", group, Sprite(ctx, "UI/Button/Gold"), ctx.Localization.Translate("Shop"), 50);
        gold.Rect().SizeDelta = new Vector2(400, 120);
        gold.Rect().AnchoredPosition = new Vector2(0, 100);
        gold.Interactable = true;

        var coin = Sprite(ctx, "UI/Coin/Coin");
        var radial = Ui.CreateImage("RadialFill", group, coin);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.RadialTop;
        radial.FillAmount = 0.7f;
        radial.RectTransform.SizeDelta = new Vector2(120, 120);
        radial.RectTransform.AnchoredPosition = new Vector2(-180, -40);
        // Swings between 0.7 and 0.35 without end, in unscaled time. The start value is the
        // FillAmount set above, so that must come first.
        radial.DoFillAmount(0.35f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var track = Ui.CreateImage("BarTrack", group, Sprite(ctx, "UI/Bar/Track"));
        track.RectTransform.SizeDelta = new Vector2(300, 56);
        track.RectTransform.AnchoredPosition = new Vector2(60, -40);
        var fill = Ui.CreateImage("BarFill", track.Transform, Sprite(ctx, "UI/Bar/Fill"));
        fill.RectTransform.Stretch();
        // The fill is stretched over the whole track and then cut by FillAmount: 0.6 of 300 shows
        // 180 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;

        // A dim placeholder until the capture arrives; ShowcaseCapture then sets the sprite and
        // turns the tint white. A headless run keeps the placeholder.
        var photo = Ui.CreateImage("Photo", group, null, new Color(0, 0, 0, 0.3f));
        photo.RectTransform.SizeDelta = new Vector2(ShowcaseLayout.CaptureWidth * 0.7f, ShowcaseLayout.CaptureHeight * 0.7f);
        photo.RectTransform.AnchoredPosition = new Vector2(-130, -210);
        photo.PreserveAspect = true;
        var shooter = group.GameObject.AddComponent<ShowcaseCapture>();
        shooter.CaptureCamera = captureCamera;
        shooter.Target = photo;

        BuildScrollGrid(group, coin);
    }

    private static void BuildScrollGrid(Transform parent, Sprite? icon)
    {
        var view = Ui.CreateImage("ScrollView", parent, null, new Color(1, 1, 1, 0.25f));
        view.RectTransform.SizeDelta = new Vector2(200, 220);
        view.RectTransform.AnchoredPosition = new Vector2(140, -210);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Ui.Create("Content", view.Transform);
        // Anchored along the view's top edge with a width delta of 0, the content is as wide as
        // the view and extends downwards from its top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 400);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(56, 56);
        grid.Spacing = new Vector2(8, 8);
        grid.PaddingLeft = grid.PaddingTop = 8;
        // Three columns take 8 + 3 × 56 + 2 × 8 = 192 of the 200 units. Fifteen cells make five
        // rows, 320 high against a view of 220, so there is something to scroll.
        grid.ColumnCount = 3;
        grid.FitHeight = true;
        scroll.Content = content;
        for (var i = 0; i < 15; i++)
        {
            // The tint moves from white towards orange; the last cell stops at 14/15 of the way.
            var cell = Ui.CreateImage("Cell" + i, content, icon, Color.Lerp(Color.White, Color.FromHex("#FF9A3C"), i / 15f));
            cell.PreserveAspect = true;
        }
    }

    /// Places a rectangle at fixed canvas coordinates under a parent that covers the canvas or sits in it.
    internal static void Place(RectTransform rt, RectF canvasRect)
    {
        // The parent must already be in its final place, because its corner is read once here and
        // later moves are not followed.
        var parent = rt.ParentRectTransform;
        var origin = Vector2.Zero;
        if (parent != null)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            parent.GetWorldCorners(c);
            // Corner 0 serves as the parent's bottom-left. Without a parent rectangle the origin
            // stays zero and canvas coordinates are used as they are.
            origin = c[0];
        }
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(canvasRect.Width, canvasRect.Height);
        // The pivot is central, so the position is the rectangle's centre less the parent's
        // corner: (560, 20, 500, 650) under a parent at the origin gives (810, 345).
        rt.AnchoredPosition = new Vector2(canvasRect.X + canvasRect.Width / 2f, canvasRect.Y + canvasRect.Height / 2f) - origin;
    }
}
