namespace FruitMerge.Game.Gameplay;

/// The held fruit drawn above the box; it never takes part in physics.
public sealed class FakeBallController : Component
{
    public const float IdleBeforeBlink = 5f;
    public const float BlinkBeforeShake = 0.25f;
    public const float ShakeTime = 0.5f;

    public SpriteRenderer? _ballSpriteRenderer;
    public KindMarker? _kindMarker;
    private int _ballID;
    private float _ballSize;
    private BallDataConfig? _ballDataConfig;
    private List<Sprite?> _listSpriteBall = new();
    private readonly DisposableSet _disposable = new();
    private double _idleStepAt;
    private IdleStep _idleStep;
    private enum IdleStep { None, Blink, Shake }
    private TweenHandle _shake;

    public int BallID => _ballID;
    public float BallSize => _ballSize;

    public void Init(int ballID)
    {
        _ballID = 0;
        _ballSize = 0;
        if (_ballSpriteRenderer != null) _ballSpriteRenderer.Transform.LocalPosition = Vector3.Zero;
        var reference = GameReference.Instance!;
        _listSpriteBall = reference.GetSpriteFruitByBallID(ballID);
        _ballDataConfig = reference.GetBallDataConfigByID(ballID);
        _ballID = _ballDataConfig.BallID;
        _ballSize = _ballDataConfig.BallSize;
        _kindMarker?.Show(_ballID, _ballSize);
        NormalEffect();
    }

    public void NormalEffect() => Face(0);

    private void Face(int i)
    {
        if (_ballSpriteRenderer != null && i < _listSpriteBall.Count) _ballSpriteRenderer.Sprite = _listSpriteBall[i];
    }

    public void ShowHide(bool isShow) => GameObject.SetActive(isShow);

    /// Every 5.25 s of holding (game time): a blink, then a little shake back to the open eyes. Timed in Update,
    /// as a fruit is held after every drop.
    public void DelayCheckShakeEffect()
    {
        if (!IsActiveAndEnabled) { _idleStep = IdleStep.None; return; }
        After(IdleBeforeBlink, IdleStep.Blink);
    }

    private void After(float seconds, IdleStep step)
    {
        _idleStepAt = Time.TimeSinceStartPrecise + seconds;
        _idleStep = step;
    }

    protected override void Update()
    {
        if (_idleStep == IdleStep.None || Time.TimeSinceStartPrecise + 1e-6 < _idleStepAt) return;
        if (_idleStep == IdleStep.Blink)
        {
            Face(1);
            After(BlinkBeforeShake, IdleStep.Shake);
        }
        else
        {
            Shake();
            After(IdleBeforeBlink, IdleStep.Blink);
        }
    }

    // One shake tween per held fruit, replayed each time, so holding a fruit allocates nothing.
    private void Shake()
    {
        var sprite = _ballSpriteRenderer?.Transform;
        if (sprite == null) return;
        if (_shake.IsActive) { _shake.Restart(); return; }
        _shake = sprite.DoShakePosition(ShakeTime, new Vector3(0.1f, 0, 0), 15, 0, false, true)
            .SetAutoKill(false).OnComplete(NormalEffect);
    }

    // Subscribed for the object's life, not each time it shows: the held fruit comes and goes with every drop.
    protected override void Awake() => Bus.Subscribe<UpdateTheme>(_ => { if (IsActiveAndEnabled) Init(_ballID); }).AddTo(_disposable);

    protected override void OnDestroy() => _disposable.Clear();

    protected override void OnDisable()
    {
        _idleStep = IdleStep.None;
        if (_ballSpriteRenderer != null) Tweens.Kill(_ballSpriteRenderer.Transform);
    }
}
