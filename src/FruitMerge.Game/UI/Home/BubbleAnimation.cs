namespace FruitMerge.Game.UI;

/// The play buttons' bubbling: while the animator's "IsPlayBubble" is set (and the animator is enabled) the
/// button's face swells and settles every second.
public sealed class BubbleAnimation : Component
{
    public Transform? face;
    private Animator? _animator;
    private float _time;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (face == null) return;
        var on = _animator is { Enabled: true } && _animator.GetBool(HomeUIController.IS_PLAY_BUBBLE);
        if (!on)
        {
            face.LocalScale = Vector3.One;
            return;
        }
        _time += Time.UnscaledDeltaTime;
        var phase = _time % 1.2f;
        var s = phase < 0.4f ? 1f + 0.07f * MathF.Sin(phase / 0.4f * MathF.PI) : 1f;
        face.LocalScale = new Vector3(s, s, 1f);
    }
}
