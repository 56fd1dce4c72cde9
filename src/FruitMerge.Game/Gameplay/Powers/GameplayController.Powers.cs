using System.Collections;

namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    public const float CullStep = 0.01f;
    public const float ShakeZoomTime = 1f;
    public const float ShakeTime = 2.5f;

    /// Starts a power item; each runs in the Power state and hands back to Play when it is done.
    public void UsePower(PowerType type)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.POWER, 1.0f);
        ChallengeUIController.Instance?.AddProgressChallengeUsingPowerItem(type);
        GameStateManager.Instance!.GameState = GameState.Power;
        BoardStats.Current.CountPower();
        var power = UserData.Instance!.PowerData;
        switch (type)
        {
            case PowerType.CullTheWeak:
                power.UsePower(PowerType.CullTheWeak);
                StartCoroutine(CullTheWeakPower());
                break;
            case PowerType.FruitNinja:
                // The item itself is spent only when a fruit is actually slashed.
                power.AddPowerUsedTime(PowerType.FruitNinja, 1);
                FruitNinjaPower();
                break;
            case PowerType.FatMan:
                power.UsePower(PowerType.FatMan);
                StartCoroutine(DoFatManPowerEffect());
                break;
        }
    }

    /// Blows up the two smallest kinds one by one, 10 ms apart; merges go on meanwhile.
    private IEnumerator CullTheWeakPower()
    {
        var wait = new WaitForSecondsRealtime(CullStep);
        foreach (var ball in CollectBalls().ToArray())
        {
            if (ball.BallID > (int)BallType.Cherry) continue;
            yield return wait;
            // A fruit that merged away during the wait is gone (or back in the pool as something else).
            if (!ball.GameObject.ActiveInHierarchy || ball.Transform.Parent != _ballHolder || ball.BallID > (int)BallType.Cherry) continue;
            ball.ExplosionBallEffect();
        }
        EndPower();
    }

    /// Waits for the player to tap the fruit to slash, with the play objects out of the way.
    private void FruitNinjaPower()
    {
        _isUsingPower = true;
        _playerController?.ShowHideFakeBall(false);
        ShowHideObjectNotShow(false, false);
        var first = _ballHolder != null && _ballHolder.ChildCount > 0 ? _ballHolder.GetChild(0) : null;
        GameplayUIController.Instance?.ShowHideFruitNinjaEffect(true, first);
    }

    /// The tapped fruit of a slash pick: cut it and spend the item.
    public void RemoveBallClosestToMouse(BaseBallController? ball)
    {
        if (!_isUsingPower) return;
        ball?.SlashBallEffect();
        AudioManager.Instance?.PlaySound(SOUND_INDEX.SLASH, 1.0f);
        UserData.Instance!.PowerData.UsePower(PowerType.FruitNinja);
        EndFruitNinja();
    }

    /// Abandons a slash pick; the item is kept.
    public void CancelFruitNinjaPower()
    {
        if (!_isUsingPower) return;
        EndFruitNinja();
    }

    private void EndFruitNinja()
    {
        _isUsingPower = false;
        _playerController?.ShowHideFakeBall(true);
        ShowHideObjectNotShow(true, false);
        // Hidden, the held fruit stopped blinking (and one dealt meanwhile never started): it blinks again.
        _playerController?._fakeBallController?.DelayCheckShakeEffect();
        GameplayUIController.Instance?.ShowHideFruitNinjaEffect(false, null);
        EndPower();
    }

    /// Zoom out, shake the box, zoom back in; the block screen keeps presses away throughout.
    private IEnumerator DoFatManPowerEffect()
    {
        yield return WaitForEndOfFrame.Instance;
        // A drop just made finishes dealing the next fruit first: hiding the drop control would cut that short.
        var player = _playerController;
        if (player != null && player.GameObject.ActiveInHierarchy && !player.IsCanDrop)
            yield return new WaitUntil(() => player.IsCanDrop || !player.GameObject.ActiveInHierarchy);
        Kurumi.Instance.BlockUI(true);
        _playerController?.ShowHideFakeBall(false);
        ShowHideObjectNotShow(false, true);
        cameraScaler?.ZoomOutCamera(null);
        yield return new WaitForSeconds(ShakeZoomTime);
        _animatorBox?.SetTrigger(DoShakeTrigger);
        AudioManager.Instance?.PlaySound(SOUND_INDEX.SHAKE, 1.0f);
        yield return new WaitForSeconds(ShakeTime);
        cameraScaler?.ZoomInCamera(null);
        yield return new WaitForSeconds(ShakeZoomTime);
        Kurumi.Instance.BlockUI(false);
        _playerController?.ShowHideFakeBall(true);
        ShowHideObjectNotShow(true, true);
        EndPower();
    }

    private void EndPower()
    {
        GameStateManager.Instance!.GameState = GameState.Play;
        DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
    }

    /// The paid continue: what stands above the danger test line goes, the rest looks normal again, new fruits are dealt.
    public void DoContinueEffect()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.POWER, 1.0f);
        var line = (_dangerLine?.Position.Y ?? float.PositiveInfinity) + GameplayConfigs.DANGER_LINE_OFFSET_Y;
        foreach (var ball in CollectBalls().ToArray())
        {
            if (ball.GetPosTop() > line) ball.RecycleBallEffect();
            else ball.NormalEffect();
        }
        GameStateManager.Instance!.GameState = GameState.Play;
        _playerController?.Init();
        _alreadyContinue = true;
        BoardStats.Current.CountContinue();
    }
}
