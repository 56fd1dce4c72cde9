/*
 * Builds the top bar and the round buttons along the bottom, all on one stretched root owned by
 * TopGroupController. BuildTopBar adds that controller first, because button listeners bind to its
 * methods, then fills its fields with the labels, coin target and next-fruit frame as it creates
 * them. BuildNextFruit does the same for NextFruitController. At run time the score board's
 * Animator raises a trigger, and ScoreBarPulse on the same object answers it with a bounce.
 */
namespace FruitMerge.Game.UI;

public static partial class GameplayHud
{
    /// <summary>
    /// Height above the bottom edge shared by the four round buttons and the power group;
    /// AlignBottomUI later moves the power group from it, but not the buttons.
    /// </summary>
    public const float BottomBandY = 205f;
    public const float BottomButtonSize = 100f;

    private static TopGroupController BuildTopBar(RectTransform root)
    {
        var bar = Ui.Create("TopGroup", root);
        bar.Stretch();
        var top = bar.GameObject.AddComponent<TopGroupController>();

        var left = Ui.Create("LeftTop", bar);
        Place(left, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -22), new Vector2(330, 190));
        top.leftTop = left.GameObject;

        var pill = Ui.CreateImage("BestPill", left, Sprite("UI/Hud/BestPill"));
        pill.RaycastTarget = false;
        Place(pill.RectTransform, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(330, 86));
        top.txtHighScore = Label("Best", pill.Transform, "0", 46f, Color.White, 3f);
        // Keeps the number clear of the left end of the pill picture.
        top.txtHighScore.RectTransform.OffsetMin = new Vector2(96, 0);

        var coins = Ui.CreateImage("CoinBar", left, Sprite("UI/Hud/CoinBar"));
        coins.RaycastTarget = false;
        // The best-score pill is 86 tall, so starting 100 down leaves a gap of 14; the bar ends at
        // 186, inside the group's 190.
        Place(coins.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -100), new Vector2(330, 86));
        top.txtGold = Label("Gold", coins.Transform, "0", 46f, Color.White, 3f);
        top.txtGold.RectTransform.OffsetMin = new Vector2(92, 0);
        top.txtGold.RectTransform.OffsetMax = new Vector2(-64, 0);
        // An empty rect 43 units from the bar's left end, with no picture of its own: it gives the
        // coin counter a position through GetTopBarCoin. It spans x = 3 to 83, and the gold label
        // starts after it at 92.
        var coinSpot = Ui.Create("BarCoin", coins.Transform);
        Place(coinSpot, new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(43, 0), new Vector2(80, 80));
        top.barCoin = coinSpot;
        coinSpot.GameObject.AddComponent<CoinCounterTarget>();
        var plus = Ui.CreateButton("FreeCoin", coins.Transform, Sprite("UI/Button/Plus"));
        plus.Transition = ButtonTransition.None;
        Place(plus.Rect(), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(70, 75));
        plus.OnClick.AddListener(top.OnClickFreeCoin);

        top.dailyTag = DailyTag.Build(bar);

        var board = Ui.CreateImage("ScoreBoard", bar, Sprite("UI/Hud/ScoreBoard"));
        board.RaycastTarget = false;
        Place(board.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(380, 170));
        top._txtScore = Label("Score", board.Transform, "0", 92f, Color.White, 5f);
        // Must be added before ScoreBarPulse, which looks up the Animator once in Awake and would
        // otherwise never hear a trigger.
        top._scoreBarAnimator = board.GameObject.AddComponent<Animator>();
        board.GameObject.AddComponent<ScoreBarPulse>();

        top.nextFruit = BuildNextFruit(bar);

        // Centred 268 from the right and 110 wide, it spans 323 to 213 from the edge, just clear
        // of the next-fruit frame, which ends at 200.
        RoundButton("Settings", bar, "UI/Button/Settings", new Vector2(1, 1), new Vector2(-268, -117), 110f, top.OnClickBtnSetting);
        // The bottom buttons are 100 wide with centres 70 and 180 from their edge, which leaves a
        // margin of 20 and a gap of 10; the right pair mirrors the left.
        RoundButton("Home", bar, "UI/Button/Home", new Vector2(0, 0), new Vector2(70, BottomBandY), BottomButtonSize, top.OnClickHome);
        RoundButton("Guide", bar, "UI/Button/Guide", new Vector2(0, 0), new Vector2(180, BottomBandY), BottomButtonSize, top.OnClickTutorial);
        RoundButton("Ranking", bar, "UI/Button/Ranking", new Vector2(1, 0), new Vector2(-180, BottomBandY), BottomButtonSize, top.OnClickBtnLeaderBoard);
        RoundButton("Shop", bar, "UI/Button/Shop", new Vector2(1, 0), new Vector2(-70, BottomBandY), BottomButtonSize, top.OnClickShop);
        return top;
    }

    private static NextFruitController BuildNextFruit(RectTransform bar)
    {
        var frame = Ui.CreateImage("NextFrame", bar, Sprite("UI/Themes/NextFrame1"));
        frame.RaycastTarget = false;
        Place(frame.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(180, 180));
        var fruit = Ui.CreateImage("NextFruit", frame.Transform);
        fruit.RaycastTarget = false;
        fruit.PreserveAspect = true;
        fruit.RectTransform.SizeDelta = new Vector2(118, 118);
        fruit.Enabled = false;   // an empty picture would show as a white square until the first fruit is known
        var next = frame.GameObject.AddComponent<NextFruitController>();
        next._nextFruitImage = fruit;
        // The frame picture itself is what a theme change swaps, so the controller gets the same
        // image it sits on.
        next.imgCycleTheme = frame;
        // The list counts from 0 and the files from 1: index 0 holds NextFrame1, the picture the
        // frame is built with.
        next.listSpriteCycleTheme = Enumerable.Range(1, 8).Select(t => Sprite($"UI/Themes/NextFrame{t}")).ToList();
        return next;
    }
}

/// The score board's little bounce when the bar is refreshed at a game start.
public sealed class ScoreBarPulse : Component
{
    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();
    /// <summary>
    /// Paired with the removal in OnDisable, so hiding and showing the board again does not leave
    /// two handlers and a double bounce.
    /// </summary>
    protected override void OnEnable() { if (_animator != null) _animator.Triggered += OnTrigger; }
    /// <summary>
    /// Stopping a bounce midway would leave the board at an odd size, so the scale is put back to 1
    /// after the kill.
    /// </summary>
    protected override void OnDisable()
    {
        if (_animator != null) _animator.Triggered -= OnTrigger;
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Other triggers of the same Animator are ignored. A running bounce is killed first so that
    /// two tweens never pull at one scale; the board then snaps to 0.85 and springs back to 1 in
    /// 0.35 s, passing it slightly on the way.
    /// </summary>
    private void OnTrigger(string name)
    {
        if (name != TopGroupController.BarTrigger) return;
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(0.85f);
        Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
