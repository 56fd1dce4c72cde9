namespace FruitMerge.Game.Gameplay;

/// The danger line's two looks, switched by the animator's "IsDanger" and pulsing while it warns.
public sealed class DangerLineLook : Component
{
    public Sprite? calm;
    public Sprite? warn;
    public SpriteRenderer? sprite;
    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (_animator != null) _animator.BoolChanged += OnBool;
        Show(_animator?.GetBool(GameplayController.IsDangerParameter) ?? false);
    }

    protected override void OnDisable()
    {
        if (_animator != null) _animator.BoolChanged -= OnBool;
    }

    private void OnBool(string name, bool value)
    {
        if (name == GameplayController.IsDangerParameter) Show(value);
    }

    private void Show(bool danger)
    {
        if (sprite == null) return;
        Tweens.Kill(sprite);
        sprite.Sprite = danger ? warn : calm;
        if (danger && UserData.Exists() && UserData.Instance!.Captions) Bus.Publish(new SoundCaption("Danger!"));
        sprite.Color = Color.White;
        // Reduced motion: the warning look stays on, steady.
        if (danger && !UserData.ReducedMotion) sprite.DoFade(0.35f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

/// The box's "DoShake" trigger: a short shake of the box picture.
public sealed class BoxShake : Component
{
    private Animator? _animator;
    private Vector3 _home;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _home = Transform.LocalPosition;
    }

    protected override void OnEnable() { if (_animator != null) _animator.Triggered += OnTrigger; }
    protected override void OnDisable() { if (_animator != null) _animator.Triggered -= OnTrigger; }

    private void OnTrigger(string name)
    {
        if (name != GameplayController.DoShakeTrigger) return;
        Transform.DoKill();
        Transform.LocalPosition = _home;
        // Reduced motion: the fruits are still thrown (BoxShakeKick), the picture stays still.
        if (UserData.ReducedMotion) return;
        Transform.DoShakePosition(0.6f, new Vector3(0.25f, 0.1f, 0), 20, 60);
    }
}
