using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// The three power items: the cull of the smallest fruits, the slash of one picked fruit, the shake of the box.
/// Each runs in the Power state and hands back to play when it is done.
public sealed class PowerItems
{
    public const float CullStep = 0.01f;
    public const float ShakeZoomTime = 1f;
    public const float ShakeTime = 2.5f;

    private readonly GameplayController _board;

    public PowerItems(GameplayController board) => _board = board;

    private PlayerController? Player => _board._playerController;

    /// Starts an item; nothing happens (and nothing is spent) when the board is in no state for one.
    public void UsePower(PowerType type)
    {
        if (!_board.Flow.StartPower()) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.POWER, 1.0f);
        ChallengeUIController.AddProgressChallengeUsingPowerItem(type);
        BoardStats.Current.CountPower();
        var power = UserData.Instance!.PowerData;
        switch (type)
        {
            case PowerType.CullTheWeak:
                power.UsePower(PowerType.CullTheWeak);
                GameTally.Current.Power(type);
                _board.StartCoroutine(Cull());
                break;
            case PowerType.FruitNinja:
                // The item itself is spent only when a fruit is actually slashed.
                power.AddPowerUsedTime(PowerType.FruitNinja, 1);
                StartPick();
                break;
            case PowerType.FatMan:
                power.UsePower(PowerType.FatMan);
                GameTally.Current.Power(type);
                _board.StartCoroutine(Shake());
                break;
        }
    }

    /// Blows up the two smallest kinds one by one, 10 ms apart; merges go on meanwhile.
    private IEnumerator Cull()
    {
        var wait = new WaitForSecondsRealtime(CullStep);
        foreach (var ball in _board.Fruits.Collect().ToArray())
        {
            if (ball.BallID > (int)BallType.Cherry) continue;
            yield return wait;
            // A fruit that merged away during the wait is gone (or back in the pool as something else).
            if (!ball.GameObject.ActiveInHierarchy || ball.Transform.Parent != _board._ballHolder || ball.BallID > (int)BallType.Cherry) continue;
            ball.ExplosionBallEffect();
        }
        EndPower();
    }

    /// Waits for the player to tap the fruit to slash, with the play objects out of the way.
    private void StartPick()
    {
        _board.Flow.IsPicking = true;
        Player?.ShowHideFakeBall(false);
        _board.PlayObjects.ShowHide(false, false);
        var holder = _board._ballHolder;
        var first = holder != null && holder.ChildCount > 0 ? holder.GetChild(0) : null;
        GameplayUIController.Instance?.ShowHideFruitNinjaEffect(true, first);
    }

    /// The tapped fruit of a slash pick: cut it and spend the item.
    public void Slash(BaseBallController? ball)
    {
        if (!_board.Flow.IsPicking) return;
        ball?.SlashBallEffect();
        AudioManager.Instance?.PlaySound(SOUND_INDEX.SLASH, 1.0f);
        UserData.Instance!.PowerData.UsePower(PowerType.FruitNinja);
        GameTally.Current.Power(PowerType.FruitNinja);
        EndPick();
    }

    /// Abandons a slash pick; the item is kept.
    public void CancelSlash()
    {
        if (!_board.Flow.IsPicking) return;
        EndPick();
    }

    private void EndPick()
    {
        _board.Flow.IsPicking = false;
        Player?.ShowHideFakeBall(true);
        _board.PlayObjects.ShowHide(true, false);
        // Hidden, the held fruit stopped blinking (and one dealt meanwhile never started): it blinks again.
        Player?._fakeBallController?.DelayCheckShakeEffect();
        GameplayUIController.Instance?.ShowHideFruitNinjaEffect(false, null);
        EndPower();
    }

    /// Zoom out, shake the box, zoom back in; the block screen keeps presses away throughout.
    private IEnumerator Shake()
    {
        yield return WaitForEndOfFrame.Instance;
        // A drop just made finishes dealing the next fruit first: hiding the drop control would cut that short.
        var player = Player;
        if (player != null && player.GameObject.ActiveInHierarchy && !player.IsCanDrop)
            yield return new WaitUntil(() => player.IsCanDrop || !player.GameObject.ActiveInHierarchy);
        Kurumi.Instance.BlockUI(true);
        Player?.ShowHideFakeBall(false);
        _board.PlayObjects.ShowHide(false, true);
        _board.cameraScaler?.ZoomOutCamera(null);
        yield return new WaitForSeconds(ShakeZoomTime);
        _board._animatorBox?.SetTrigger(GameplayController.DoShakeTrigger);
        AudioManager.Instance?.PlaySound(SOUND_INDEX.SHAKE, 1.0f);
        yield return new WaitForSeconds(ShakeTime);
        _board.cameraScaler?.ZoomInCamera(null);
        yield return new WaitForSeconds(ShakeZoomTime);
        Kurumi.Instance.BlockUI(false);
        Player?.ShowHideFakeBall(true);
        _board.PlayObjects.ShowHide(true, true);
        EndPower();
    }

    private void EndPower()
    {
        _board.Flow.EndPower();
        _board.AdBreak.Decrease(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
    }
}
