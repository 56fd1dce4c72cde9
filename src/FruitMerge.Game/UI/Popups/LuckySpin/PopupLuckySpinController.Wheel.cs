namespace FruitMerge.Game.UI;

// The turning: the spin to the drawn segment, the lights, and the idle wheel.
public sealed partial class PopupLuckySpinController
{
    private void StartMainSpinning(ItemLuckySpinConfig segment)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.SPIN, 1f);
        _isSpinning = true;
        StopFakeSpinning();
        var wheel = _rotateSpin;
        if (wheel == null) { EndMainSpinning(segment); return; }
        var turn = SpinWheel.SpinTurn(segment.Angle, wheel.LocalRotation);
        RotateBy(wheel, turn, _timeRotate).SetEase(Ease.InOutQuad).OnComplete(() => EndMainSpinning(segment));
    }

    private void EndMainSpinning(ItemLuckySpinConfig segment)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.ROULETTE_FINISH, 1f);
        _lastAngle = segment.Angle;
        _buttonSpin?.SetActive(false);
        _buttonAdsSpin?.SetActive(true);
        ShowLightPrize();
        Bus.Publish(new SpinningDone());
    }

    public void ShowLightPrize() => lightAnimator?.SetBool(CallbackPrize.IS_PRIZE, true);

    private void StopFakeSpinning()
    {
        if (_rotateSpin != null && _rotateSpinFake != null) _rotateSpin.LocalRotation = _rotateSpinFake.LocalRotation;
        _rotateSpinFake?.DoKill();
        _rotateSpinFake?.GameObject.SetActive(false);
        _rotateSpin?.GameObject.SetActive(true);
    }

    /// Back to idle once the prize was taken (or the empty segment was reported).
    public void DoneFakeSpinning()
    {
        _isSpinning = false;
        _click = false;
        if (_rotateSpin != null && _rotateSpinFake != null) _rotateSpinFake.LocalRotation = _rotateSpin.LocalRotation;
        _rotateSpinFake?.GameObject.SetActive(true);
        _rotateSpin?.GameObject.SetActive(false);
        AnimRotationFake();
        UpdateStateButton();
    }

    /// One endless idle turn; any earlier one is stopped first, so openings never stack turns.
    public void AnimRotationFake()
    {
        var wheel = _rotateSpinFake;
        if (wheel == null) return;
        wheel.GameObject.SetActive(true);
        wheel.DoKill();
        RotateBy(wheel, -360f, _timeRotateFake).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    // A turn by an angle, past a full circle if asked, unlike the shortest-way local rotation.
    private static TweenHandle RotateBy(Transform t, float degrees, float duration)
    {
        var start = t.LocalRotation;
        return Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, start + degrees, duration)
            .SetTarget(t).SetChannel(TweenChannel.Rotation).SetUpdate(true);
    }
}
