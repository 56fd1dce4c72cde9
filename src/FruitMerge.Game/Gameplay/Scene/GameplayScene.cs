/*
 * Assembles the gameplay scene and wires its references by hand. Build makes the camera and the
 * GameplayController first, since the later steps store their objects in the board's fields and
 * parent many of them to it. The HUD is built from the board once the box, lines, holders and drop
 * control are in place, and the capture setup comes last because it takes the board, the camera
 * and the HUD together. Positions come from BoardLayout in world units, so the drawn box and its
 * colliders have to be kept in step there.
 */
namespace FruitMerge.Game.Gameplay;

/// Builds the gameplay scene in code: camera, box, lines, holders, drop control, effects and the HUD.
public static class GameplayScene
{
    public const int BuildIndex = 2;

    public static void Build()
    {
        var camera = BuildCamera();
        var board = new GameObject("Board").AddComponent<GameplayController>();
        board.cameraScaler = camera.GetComponent<CameraScaler>();
        BuildBox(board);
        BuildLines(board);
        board._ballHolder = new GameObject("BallHolder", board.Transform).Transform;
        board._comboHolder = new GameObject("ComboHolder", board.Transform).Transform;
        board.textCombo = LabelTemplates.Combo();
        board.textScore = LabelTemplates.Score();
        BuildEffects();
        BuildDropControl(board);
        var hud = GameplayHud.Build(board);
        CaptureSetup.Build(board, camera, hud.Rect());
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        // Half the view height at 100 canvas units per world unit: a view 19.2 high gives 9.6.
        // BakedBoardLayers compares its own copy of this formula for exact equality, so changing
        // only one of them stops the baked picture from being used.
        cam.OrthographicSize = DeviceShape.CanvasHeight / 200f;
        cam.BackgroundColor = Color.FromHex("#FFF4DE");
        go.AddComponent<CameraScaler>();
        return cam;
    }

    private static void BuildBox(GameplayController board)
    {
        var box = new GameObject("Box", board.Transform);
        box.Transform.Position = new Vector3(0, BoardLayout.BoxCentreY, 0);
        var sr = box.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>("Board/Box");
        sr.SortingOrder = 0;
        board._spriteBox = sr;
        // The Animator goes on before BoxShake, which looks it up in Awake and would otherwise
        // hold null and miss the shake trigger.
        board._animatorBox = box.AddComponent<Animator>();
        box.AddComponent<BoxShake>();
        box.AddComponent<BoxShakeKick>();
        box.AddComponent<BakedBoardLayers>().box = sr;
        var t = BoardLayout.WallThickness;
        // Centres are pushed out by half the thickness so that the inner faces lie on the layout's
        // lines: the left wall is centred at -5.8 and spans -6.3 to -5.3. The floor's top is at
        // -6.8, and its width of 12.6 reaches under both walls, leaving no gap at the corners. The
        // height of 40 carries the walls far above the held fruit at 6.2.
        Wall(board, "WallLeft", new Vector2(-BoardLayout.WallX - t / 2, 0), new Vector2(t, 40));
        Wall(board, "WallRight", new Vector2(BoardLayout.WallX + t / 2, 0), new Vector2(t, 40));
        Wall(board, "Floor", new Vector2(0, BoardLayout.FloorY - t / 2), new Vector2(2 * BoardLayout.WallX + 2 * t, t));
    }

    /// <summary>
    /// Walls are children of the board and not of the box picture, so the picture's shake does not
    /// move the colliders.
    /// </summary>
    private static void Wall(GameplayController board, string name, Vector2 at, Vector2 size)
    {
        var wall = new GameObject(name, board.Transform);
        wall.Transform.Position = new Vector3(at, 0);
        var col = wall.AddComponent<BoxCollider2D>();
        col.Size = size;
        col.Friction = BallTemplate.Friction;
    }

    private static void BuildLines(GameplayController board)
    {
        var danger = new GameObject("DangerLine", board.Transform);
        danger.Transform.Position = new Vector3(0, BoardLayout.DangerLineY, 0);
        var dangerSprite = danger.AddComponent<SpriteRenderer>();
        // One above the dead line's 39, so the danger line is drawn over it where they overlap.
        dangerSprite.SortingOrder = 40;
        board._dangerLine = danger.Transform;
        // Added before DangerLineLook, whose Awake looks the Animator up to follow "IsDanger".
        board._dangerLineAnimator = danger.AddComponent<Animator>();
        var look = danger.AddComponent<DangerLineLook>();
        look.calm = Resources.Load<Sprite>("Board/DangerLine");
        look.warn = Resources.Load<Sprite>("Board/DangerLineWarn");
        look.sprite = dangerSprite;

        var dead = new GameObject("DeadLine", board.Transform);
        dead.Transform.Position = new Vector3(0, BoardLayout.DeadLineY, 0);
        board._deadLine = dead.Transform;
        var deadSprite = new GameObject("Look", dead.Transform).AddComponent<SpriteRenderer>();
        // Only the picture is shifted by the offset; the transform the board keeps as _deadLine
        // stays at DeadLineY.
        deadSprite.Transform.LocalPosition = new Vector3(0, GameplayConfigs.DEAD_LINE_OFFSET_Y, 0);
        deadSprite.Sprite = Resources.Load<Sprite>("Board/DeadLine");
        deadSprite.SortingOrder = 39;
    }

    private static void BuildEffects()
    {
        var fx = new GameObject("Effects").AddComponent<GameplayEffectController>();
        fx._mergeEffectPrefab = EffectTemplates.Merge();
        fx._touchEffectPrefab = EffectTemplates.Touch();
        fx._moveEffectPrefab = EffectTemplates.Move();
        fx._slashEffectPrefab = EffectTemplates.Slash();
        fx._explosionEffectPrefab = EffectTemplates.Explosion();
    }

    private static void BuildDropControl(GameplayController board)
    {
        var control = new GameObject("PlayerController");
        var player = control.AddComponent<PlayerController>();
        board._playerController = player;

        var fake = new GameObject("FakeBall", control.Transform);
        // Above the rim at 4.4, so the held fruit hangs clear of the box's top edge.
        fake.Transform.Position = new Vector3(0, BoardLayout.HeldFruitY, 0);
        var fakeSprite = new GameObject("Sprite", fake.Transform).AddComponent<SpriteRenderer>();
        // Over the mission panel, under the rest of the HUD: the fruits in the box stay under all of the HUD.
        fakeSprite.SortingLayer = SortingLayers.UI;
        fakeSprite.SortingOrder = UI.GameplayHud.HeldFruitOrder;
        var fakeBall = fake.AddComponent<FakeBallController>();
        fakeBall._ballSpriteRenderer = fakeSprite;
        // One order above the fruit's sprite, so the marker is not hidden behind it.
        fakeBall._kindMarker = KindMarker.AddTo(fake, fakeSprite, UI.GameplayHud.HeldFruitOrder + 1);
        player._fakeBallController = fakeBall;
        board.fakeBall = fake;

        var marker = new GameObject("FingerMarker", control.Transform);
        var markerSprite = new GameObject("Sprite", marker.Transform).AddComponent<SpriteRenderer>();
        markerSprite.Sprite = Resources.Load<Sprite>("Board/FingerMarker");
        // Lowers the picture by half its height, so a centred sprite has its top edge at the
        // marker's position: 2 units high gives -1. Without a sprite the shift is 0.
        markerSprite.Transform.LocalPosition = new Vector3(0, -(markerSprite.Sprite?.WorldSize.Y ?? 0) / 2f, 0);
        markerSprite.SortingOrder = 5;
        marker.SetActive(false);
        player._mouseObject = marker;
    }
}
