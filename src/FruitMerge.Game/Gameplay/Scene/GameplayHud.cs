/*
 * Lays out the overlay canvas in code and keeps its two score numbers current. Build creates the
 * images and texts under one canvas, attaches ScoreLabels to the score text and
 * NextFruitController to the next-fruit frame, and hands the label holder to BoardLinks.Current,
 * which must exist before the call. After that ScoreLabels works by itself: an UpdateScoreEvent is
 * only a signal, and the numbers are read from UserData.
 */
namespace FruitMerge.Game.Gameplay;

/// The board's overlay: score, best score, the next fruit, and the holder of the floating score labels.
public static class GameplayHud
{
    public static readonly Color Outline = Color.FromHex("#4A2E1E");

    public static Canvas Build()
    {
        var canvas = Ui.CreateCanvas("GameplayHud", SortingLayers.UI, 0);
        var root = canvas.RectTransform;

        var shade = Ui.CreateImage("TopShade", root, Resources.Load<Sprite>("UI/Hud/TopShade"));
        shade.RaycastTarget = false;
        Anchor(shade.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero);
        // The x anchors run from 0 to 1, so a width of 0 here means exactly the parent's width;
        // both y anchors are 1, so 300 is the real height.
        shade.RectTransform.SizeDelta = new Vector2(0, 300);

        var board = Ui.CreateImage("ScoreBoard", root, Resources.Load<Sprite>("UI/Hud/ScoreBoard"));
        board.RaycastTarget = false;
        Anchor(board.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30));
        var score = Ui.CreateText("Score", board.Transform, "0", 96f, Color.White);
        score.Bold = true;
        score.OutlineColor = Outline;
        score.OutlineWidth = 5f;
        score.RectTransform.Stretch();

        var pill = Ui.CreateImage("BestPill", root, Resources.Load<Sprite>("UI/Hud/BestPill"));
        pill.RaycastTarget = false;
        Anchor(pill.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -70));
        pill.RectTransform.SizeDelta = new Vector2(280, 96);
        var best = Ui.CreateText("Best", pill.Transform, "0", 48f, Color.White);
        best.Bold = true;
        best.OutlineColor = Outline;
        best.OutlineWidth = 3f;
        best.RectTransform.Stretch();
        // Moves the left edge of the stretched text in by 96, which leaves the number 184 of the
        // pill's 280 units.
        best.RectTransform.OffsetMin = new Vector2(96, 0);

        var labels = score.GameObject.AddComponent<ScoreLabels>();
        labels.score = score;
        labels.best = best;

        BuildNextFruit(root);

        var holder = Ui.Create("ScoreTextHolder", root);
        holder.Stretch();
        BoardLinks.Current.ScoreTextHolder = holder;
        return canvas;
    }

    private static void BuildNextFruit(RectTransform root)
    {
        var frame = Ui.CreateImage("NextFrame", root, Resources.Load<Sprite>("UI/Themes/NextFrame1"));
        frame.RaycastTarget = false;
        Anchor(frame.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -30));
        frame.RectTransform.SizeDelta = new Vector2(200, 200);
        var fruit = Ui.CreateImage("NextFruit", frame.Transform);
        fruit.RaycastTarget = false;
        fruit.PreserveAspect = true;
        fruit.RectTransform.SizeDelta = new Vector2(130, 130);
        fruit.Enabled = false;   // an empty picture would show as a white square until the first fruit is known
        var next = frame.GameObject.AddComponent<NextFruitController>();
        next._nextFruitImage = fruit;
        next.imgCycleTheme = frame;
        // List index is the frame number minus 1: index 0 holds NextFrame1, the picture the frame
        // already shows, and index 7 holds NextFrame8.
        next.listSpriteCycleTheme = Enumerable.Range(1, 8).Select(t => Resources.Load<Sprite>($"UI/Themes/NextFrame{t}")).ToList();
    }

    /// <summary>
    /// Equal min and max pin the rect to one point of its parent, and position is the pivot's
    /// distance from it. The best pill uses (0, 1) for all three with (24, -70), so its top left
    /// corner sits 24 right of and 70 below the canvas corner.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
    }
}

/// Re-reads the current and best score on every score message.
public sealed class ScoreLabels : Component
{
    public Text? score;
    public Text? best;
    private readonly DisposableSet _disposable = new();

    protected override void OnEnable()
    {
        // OnDisable clears this set, so switching the component off and on leaves one
        // subscription, not two.
        Bus.Subscribe<UpdateScoreEvent>(_ => Refresh()).AddTo(_disposable);
        // Catches up with score changes published while the component was disabled.
        Refresh();
    }

    protected override void OnDisable() => _disposable.Clear();

    private void Refresh()
    {
        var user = UserData.Instance;
        if (user == null) return;
        // The fields are assigned only after AddComponent, so a refresh has to cope with either
        // text being null.
        if (score != null) score.Value = user.CurrentScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The running score can pass the stored best before it is entered in the ranking: with 500
        // stored and 620 on the board, 620 is shown.
        if (best != null) best.Value = Math.Max(user.rankData.GetBestScore(), user.CurrentScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
