/*
 * Decides when the pile has lost the game and runs the ending. CheckLose makes the danger test
 * first and goes on to the dead test only if that passes; both count fruits that have had their
 * first touch and whose top reaches a line. EndGame then leaves the Play state, shows the lose
 * faces, captures the board and opens a popup after a delay.
 */
namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// The lose test, run when a fruit has its first touch: the danger test, then the dead test.
    public void CheckLose(BaseBallController ball)
    {
        if (GameStateManager.Current != GameState.Play) return;
        if (!IsBallTouchDangerLine())
        {
            _dangerLineAnimator?.SetBool(IsDangerParameter, false);
            return;
        }
        _dangerLineAnimator?.SetBool(IsDangerParameter, true);
        if (!IsBallTouchDeadLine()) return;
        EndGame();
    }

    /// Ends the game at once, as a lost dead test would (developer panel).
    public void InstantLose() => EndGame();

    /// <summary>
    /// A top exactly on the line counts. With the line object at Y 4 the tested height is 1.5, so a
    /// fruit of size 200 centred at 0.6 has its top at 1.6 and is counted.
    /// </summary>
    public bool IsBallTouchDangerLine()
    {
        if (_dangerLine == null) return false;
        var line = _dangerLine.Position.Y + GameplayConfigs.DANGER_LINE_OFFSET_Y;
        var balls = CollectBalls();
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
        if (_deadLine == null) return false;
        var line = _deadLine.Position.Y + GameplayConfigs.DEAD_LINE_OFFSET_Y;
        var balls = CollectBalls();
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
            // The walk runs down from the last child, so hits at 7 and 3 make a the fruit at 7,
            // and that one is highlighted.
            var later = b == null || ia > ib ? a : b;
            later.HighlightEffect();
            return true;
        }
        return false;
    }

    private void EndGame()
    {
        Kurumi.Instance.BlockUI(true);
        var offerContinue = CV_Data.GetBoolData("show_popup_continue") && !_alreadyContinue;
        // Changed before the delay starts, so a fruit landing while the popup is pending is turned
        // away by CheckLose and cannot end the game again.
        GameStateManager.Instance!.GameState = offerContinue ? GameState.Continue : GameState.Lose;
        _dangerLineAnimator?.SetBool(IsDangerParameter, false);
        foreach (var ball in CollectBalls()) ball.LoseEffect();
        CaptureBoard();
        StartCoroutine(Kurumi.Instance.DelayCoroutine(LosePopupDelay, () =>
        {
            Kurumi.Instance.BlockUI(false);
            if (CV_Data.GetBoolData("show_popup_continue") && !_alreadyContinue) UIManager.Instance?.ShowPopupContinue();
            else UIManager.Instance?.ShowPopupLose();
        }));
    }
}
