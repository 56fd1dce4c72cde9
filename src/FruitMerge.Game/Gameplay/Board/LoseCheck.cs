namespace FruitMerge.Game.Gameplay;

/// The lose test run when a fruit has its first touch (the danger line, then the dead line), and the end of a lost
/// game: lose faces, the board's photo, and 1.5 s later the continue offer or the game over.
public sealed class LoseCheck
{
    public const float LosePopupDelay = 1.5f;

    private readonly GameplayController _board;

    public LoseCheck(GameplayController board) => _board = board;

    public void Check()
    {
        if (GameStateManager.Current != GameState.Play) return;
        if (!IsBallTouchDangerLine())
        {
            _board._dangerLineAnimator?.SetBool(GameplayController.IsDangerParameter, false);
            return;
        }
        _board._dangerLineAnimator?.SetBool(GameplayController.IsDangerParameter, true);
        if (!IsBallTouchDeadLine()) return;
        EndGame();
    }

    public bool IsBallTouchDangerLine()
    {
        if (_board._dangerLine == null) return false;
        var line = _board._dangerLine.Position.Y + GameplayConfigs.DANGER_LINE_OFFSET_Y;
        var balls = _board.Fruits.Collect();
        var count = 0;
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            if (!balls[i].IsFristTouch || balls[i].GetPosTop() < line) continue;
            if (++count >= GameplayConfigs.MAX_FRUIT_ABOVE_DANGER_LINE) return true;
        }
        return false;
    }

    /// True when enough first-touched fruits stand above the dead line; the later of the first two turns red.
    public bool IsBallTouchDeadLine()
    {
        if (_board._deadLine == null) return false;
        var line = _board._deadLine.Position.Y + GameplayConfigs.DEAD_LINE_OFFSET_Y;
        var balls = _board.Fruits.Collect();
        BaseBallController? a = null, b = null;
        int ia = -1, ib = -1, count = 0;
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            var ball = balls[i];
            if (!ball.IsFristTouch || ball.GetPosTop() < line) continue;
            count++;
            if (a == null) { a = ball; ia = i; }
            else if (b == null) { b = ball; ib = i; }
            if (count < GameplayConfigs.MAX_FRUIT_ABOVE_DEAD_LINE) continue;
            var later = b == null || ia > ib ? a : b;
            later.HighlightEffect();
            return true;
        }
        return false;
    }

    /// Ends the game in play, as a passed dead test does (the developer panel calls it directly). Whether the
    /// offer follows is decided once, now; the popup 1.5 s later is the one decided.
    public void EndGame()
    {
        if (_board.Flow.EndGame() is not { } outcome) return;
        Kurumi.Instance.BlockUI(true);
        _board._dangerLineAnimator?.SetBool(GameplayController.IsDangerParameter, false);
        foreach (var ball in _board.Fruits.Collect()) ball.LoseEffect();
        _board.CaptureBoard();
        _board.StartCoroutine(Kurumi.Instance.DelayCoroutine(LosePopupDelay, () =>
        {
            Kurumi.Instance.BlockUI(false);
            if (outcome == GameState.Continue) UIManager.Instance?.ShowPopupContinue();
            else UIManager.Instance?.ShowPopupLose();
        }));
    }
}
