/*
 * Turns the contact of two fruits with the same id into one fruit of the next id, and keeps the
 * combo that a chain of merges builds. OnCollisionEnter2D hands a matching pair to Merge, which
 * scores, has CreateNewBall spawn the successor (the largest kind gets effects alone), then
 * informs missions, challenges and the board. The combo count lives on the fruit, so it passes
 * from the merged pair to their successor until CheckEndCombo clears it.
 */
namespace FruitMerge.Game.Gameplay;

public sealed partial class BaseBallController
{
    public const float GrowTime = 0.2f;
    public const int MergeVibrationMs = 300;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var state = GameStateManager.Current;
        if (state != GameState.Play && state != GameState.Power) return;
        if (_isMerged || !collision.GameObject.CompareTag(BallTag)) return;
        var other = collision.GameObject.GetComponent<BaseBallController>();
        // A contact can be reported to both fruits, so a pair already merged must be turned away
        // here or it would score and spawn twice.
        if (other == null || other._isMerged) return;
        if (other._ballID == _ballID) Merge(this, other);
        else if (!_isFirstTouch)
        {
            // Runs at a fruit's first contact with an unmerged fruit of another kind; touching
            // walls or floor does not use it up.
            GameplayController.FindInstance()?.CheckLose(this);
            _isFirstTouch = true;
        }
    }

    private static void Merge(BaseBallController a, BaseBallController b)
    {
        var k = a._ballID;
        BoardStats.Current.CountMerge();
        GameTally.Current.Merge();
        // Ids start at 0, so with 11 rows the largest is id 10, which has no successor row to
        // spawn or score from.
        var largest = k >= GameReference.Instance!.GetTotalBall() - 1;
        var points = a.GetScoreBallMerge();
        UserData.Instance!.UpdateScore(points);
        var board = GameplayController.Instance!;
        board.SpawnTextScore(a.Transform.Position, points);
        if (!largest)
        {
            var aIsLower = a.Transform.Position.Y <= b.Transform.Position.Y;
            (aIsLower ? a : b).CreateNewBall(aIsLower ? b : a);
        }
        else
        {
            var fx = GameplayEffectController.Instance!;
            fx.SpawnMergeEffect(a.Transform.Position, a.BallSize);
            fx.SpawnMergeEffect(b.Transform.Position, a.BallSize);
        }
        AudioManager.Instance?.PlaySound(SOUND_INDEX.MERGE, 1.0f);
        if (k >= (int)BallType.Apple) Vibration.Vibrate(MergeVibrationMs);
        // Comes after CreateNewBall, which still reads both fruits' positions and combo counts.
        a.MergeBall();
        b.MergeBall();
        LogEventMergeFruit(k);
        MissionUiController.Instance?.ValidateConditionMission(k + 1);
        ChallengeUIController.ValidateChallengeMergeBall(k + 1);
        // Takes the produced fruit's number counted from 1, while the missions above take the
        // merged kind's: two of id 4 give 5 there and 6 here.
        board.CheckShowCongratWhenReachNewFruit(k + 2);
    }

    /// The produced fruit's points; two of the largest score the maximum.
    private int GetScoreBallMerge()
    {
        var reference = GameReference.Instance!;
        return _ballID >= reference.GetTotalBall() - 1
            ? BallConfigs.MAX_BALL_SCORE
            : reference.GetBallDataConfigByID(_ballID + 1).BallScore;
    }

    private void CreateNewBall(BaseBallController other)
    {
        var mine = Transform.Position;
        var mid = mine + (other.Transform.Position - mine) * 0.5f;
        var board = GameplayController.Instance!;
        var fresh = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, board.BallHolder, new Vector3(mid.X, mid.Y, 0));
        fresh.Init(_ballID + 1, false, false);
        fresh.GrowEffect();
        // A fruit born of a merge counts as having touched already, so its contacts never reach
        // CheckLose.
        fresh._isFirstTouch = true;
        // The longer chain wins: parents with counts 2 and 0 give 3, and two with 0 give 1, which
        // shows no combo text.
        fresh.HandleMergeCombo(Math.Max(CountCombo, other.CountCombo) + 1);
        GameplayEffectController.Instance!.SpawnMergeEffect(new Vector3(mid.X, mid.Y, mid.Z), fresh.BallSize);
        var theme = UserData.Instance!.themeData.indexThemeUse;
        if (theme is 5 or 6 or 7) board.StartDelayMergeSFX(_ballID + 1, theme);
    }

    /// Born at half size, grows to full in 0.2 s of real time while its push circle shoves the neighbours away.
    private Action? _grown;

    // Made with the fruit (the pool makes fruits ahead of play), not at its first merge.
    protected override void Awake() => _grown = () => _exploreCircle?.GameObject.SetActive(false);

    private void GrowEffect()
    {
        _exploreCircle?.GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One * 0.5f;
        Transform.DoScale(1f, GrowTime).SetUpdate(true).OnComplete(_grown);
    }

    private void HandleMergeCombo(int n)
    {
        CountCombo = n;
        GameTally.Current.Combo(n);
        if (n > 1) GameplayController.Instance!.SpawnTextCombo(Transform.Position, n);
        _comboEndsAt = Time.TimeSinceStartPrecise + BallConfigs.TIME_CHECK_END_COMBO;
        _comboRunning = true;
    }

    // The combo ends once its time (game time) is up and the board is in play again: a timer checked in
    // Update rather than a routine per merge.
    private double _comboEndsAt;
    private bool _comboRunning;

    private void CheckEndCombo()
    {
        // The small tolerance lets a timer that falls short by rounding alone still end. Outside
        // Play the count is kept, however late it is.
        if (!_comboRunning || Time.TimeSinceStartPrecise + 1e-6 < _comboEndsAt || GameStateManager.Current != GameState.Play) return;
        _comboRunning = false;
        CountCombo = 0;
    }

    // The large fruits made, named once.
    private static readonly string[] MergeFruitEvents = ["ev_merge_fruit_8", "ev_merge_fruit_9", "ev_merge_fruit_10", "ev_merge_fruit_11"];

    private static void LogEventMergeFruit(int k)
    {
        // The range keeps the index within the four names: id 7 gives index 0, id 10 gives index
        // 3.
        if (k is >= 7 and <= 10) SDKManager.AddTrackingEvent(MergeFruitEvents[k - 7]);
    }
}
