/*
 * Shrinks a button while it is held and springs it back on release. Awake hooks the pointer
 * events, OnEnable records the resting scale that both tweens work from, and OnDisable restores
 * it.
 */
namespace FruitMerge.Game.UI;

/// The press animation of a button: it shrinks a little while held and springs back when let go (unscaled time).
public sealed class ButtonAnimation : Component
{
    public const float PressDepth = 0.15f;
    public const float PressTime = 0.2f;

    public Button? button;
    public float _oldScale = -1f;
    public bool _pressed;
    private TweenHandle _tween;
    private Action? _released;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button == null) return;
        button.Transition = ButtonTransition.None;
        button.PointerDown += _ => Press();
        button.PointerUp += _ => Release();
    }

    protected override void OnEnable()
    {
        _oldScale = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(_oldScale);
    }

    private void Press()
    {
        // The flag stays true until the release tween completes, so a press during the spring back
        // is ignored.
        if (_pressed) return;
        _pressed = true;
        Play(_oldScale - PressDepth, null);
    }

    private void Release() => Play(_oldScale, _released ??= () => _pressed = false);

    private void Play(float scale, Action? done)
    {
        _tween.Kill();
        _tween = Transform.DoScale(scale, PressTime).SetUpdate(true).OnComplete(done);
    }

    protected override void OnDisable()
    {
        // Killing the tween can leave the button part-way, so the flag and scale are reset here;
        // otherwise the next OnEnable would record a shrunk scale as the resting one.
        _tween.Kill();
        _tween = default;
        _pressed = false;
        if (_oldScale >= 0) Transform.LocalScale = new Vector3(_oldScale);
    }

    protected override void OnDestroy() => _tween.Kill();
}
