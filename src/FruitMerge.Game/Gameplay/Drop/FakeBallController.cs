using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// The held fruit drawn above the box; it never takes part in physics.
public sealed class FakeBallController : Component
{
    public const float IdleBeforeBlink = 5f;
    public const float BlinkBeforeShake = 0.25f;
    public const float ShakeTime = 0.5f;

    public SpriteRenderer? _ballSpriteRenderer;
    private int _ballID;
    private float _ballSize;
    private BallDataConfig? _ballDataConfig;
    private List<Sprite?> _listSpriteBall = new();
    private readonly DisposableSet _disposable = new();
    private readonly WaitForSeconds _idleWait = new(IdleBeforeBlink);
    private readonly WaitForSeconds _blinkWait = new(BlinkBeforeShake);
    private Tween? _shake;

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
        NormalEffect();
    }

    public void NormalEffect() => Face(0);

    private void Face(int i)
    {
        if (_ballSpriteRenderer != null && i < _listSpriteBall.Count) _ballSpriteRenderer.Sprite = _listSpriteBall[i];
    }

    public void ShowHide(bool isShow) => GameObject.SetActive(isShow);

    public void DelayCheckShakeEffect()
    {
        StopAllCoroutines();
        if (IsActiveAndEnabled) StartCoroutine(IdleShake());
    }

    /// Every 5.25 s of holding: a blink, then a little shake back to the open eyes.
    private IEnumerator IdleShake()
    {
        yield return _idleWait;
        while (true)
        {
            Face(1);
            yield return _blinkWait;
            Shake();
            yield return _idleWait;
        }
    }

    // One shake tween per held fruit, replayed each time, so holding a fruit allocates nothing.
    private void Shake()
    {
        var sprite = _ballSpriteRenderer?.Transform;
        if (sprite == null) return;
        if (_shake is { IsKilled: false }) { _shake.Restart(); return; }
        _shake = sprite.DoShakePosition(ShakeTime, new Vector3(0.1f, 0, 0), 15, 0, false, true)
            .SetAutoKill(false).OnComplete(NormalEffect);
    }

    // Subscribed for the object's life, not each time it shows: the held fruit comes and goes with every drop.
    protected override void Awake() => Bus.Subscribe<UpdateTheme>(_ => { if (IsActiveAndEnabled) Init(_ballID); }).AddTo(_disposable);

    protected override void OnDestroy() => _disposable.Clear();

    protected override void OnDisable()
    {
        if (_ballSpriteRenderer != null) Tweens.Kill(_ballSpriteRenderer.Transform);
    }
}
