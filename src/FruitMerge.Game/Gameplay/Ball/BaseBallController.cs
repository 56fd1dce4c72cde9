using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// One fruit in the box: set up from the fruit table, merges with its own kind, shows its faces.
public sealed partial class BaseBallController : Component, IAutoSaveBall
{
    public const string BallTag = "Ball";

    public SpriteRenderer? _ballSpriteRenderer;
    public List<GameObject> listBallTargetSprite = new();
    public Rigidbody2D? _ballRigid;
    public CircleCollider2D? _ballCollider;
    public Transform? _exploreCircle;
    public KindMarker? _kindMarker;
    private int _ballID;
    private bool _isMerged;
    private bool _isFirstTouch;
    private bool _isBlink;
    private List<Sprite?> _listSpriteBall = new();
    private BallDataConfig? _ballDataConfig;

    public Rigidbody2D? BallRigid => _ballRigid;
    public int BallID => _ballID;
    public bool IsMerged { get => _isMerged; set => _isMerged = value; }
    public bool IsFristTouch { get => _isFirstTouch; set => _isFirstTouch = value; }
    public int CountCombo { get; set; }
    public bool IsBlinking => _isBlink;
    public BallDataConfig? DataConfig => _ballDataConfig;
    public float BallSize => _ballDataConfig?.BallSize ?? 0f;
    /// The face on show, for tests and the bot.
    public BallEmotion Face { get; private set; }
    public KindMarker? Marker => _kindMarker;

    public void Init(int ballID, bool isMerged, bool isFirstTouch)
    {
        _ballID = 0;
        CountCombo = 0;
        _comboRunning = false;
        _isMerged = false;
        _isFirstTouch = false;
        _exploreCircle?.GameObject.SetActive(false);
        _isBlink = false;
        if (_ballSpriteRenderer != null) _ballSpriteRenderer.Color = Color.White;
        if (_ballRigid != null) _ballRigid.Constraints = RigidbodyConstraints2D.None;

        var reference = GameReference.Instance!;
        _listSpriteBall = reference.GetSpriteFruitByBallID(ballID);
        _ballDataConfig = reference.GetBallDataConfigByID(ballID);
        _ballID = _ballDataConfig.BallID;
        if (_ballCollider != null) _ballCollider.Radius = _ballDataConfig.BallSize * 0.5f / 100f * BallConfigs.BALL_COLLIDER_SCALE;
        NormalEffect();
        if (_exploreCircle != null) _exploreCircle.LocalScale = Vector3.One * (_ballDataConfig.BallSize / 100f * BallConfigs.BALL_EXPORE_SCALE);
        if (_ballRigid != null) _ballRigid.Mass = _ballDataConfig.BallMass;
        if (_ballSpriteRenderer != null) _ballSpriteRenderer.SortingOrder = _ballDataConfig.BallSortingOrder;
        _kindMarker?.Show(_ballID, _ballDataConfig.BallSize);
        _isMerged = isMerged;
        _isFirstTouch = isFirstTouch;
        BoardStats.Current.Saw(_ballID);
    }

    public void UpdateBallTheme()
    {
        _listSpriteBall = GameReference.Instance!.GetSpriteFruitByBallID(_ballID);
        NormalEffect();
    }

    public void MergeBall()
    {
        _isMerged = true;
        Pool.Despawn(GameObject);
    }

    public void NormalEffect() => ShowFace(BallEmotion.NORMAL);
    public void LoseEffect() => ShowFace(BallEmotion.LOSE);

    public const float BlinkTime = 0.75f;
    private double _blinkEndsAt;

    /// Eyes shut for 0.75 s of game time; a blink asked for while one runs changes nothing.
    public void BlinkEffect()
    {
        if (_isBlink) return;
        _isBlink = true;
        _blinkEndsAt = Time.TimeSinceStartPrecise + BlinkTime;
        ShowFace(BallEmotion.BLINK);
    }

    // A timer rather than a routine per blink: a full board blinks often and this allocates nothing.
    protected override void Update()
    {
        CheckEndCombo();
        if (_isBlink && Time.TimeSinceStartPrecise + 1e-6 >= _blinkEndsAt)
        {
            _isBlink = false;
            NormalEffect();
        }
    }

    /// The fruit that crossed the dead line: tinted and out of the merging.
    public void HighlightEffect()
    {
        if (_ballSpriteRenderer != null) _ballSpriteRenderer.Color = BallConfigs.BALL_HIGHLIGHT_COLOR;
        _isMerged = true;
    }

    public void RecycleBallEffect()
    {
        GameplayEffectController.Instance!.SpawnMergeEffect(Transform.Position, BallSize);
        Pool.Despawn(GameObject);
    }

    public void SlashBallEffect()
    {
        GameplayEffectController.Instance!.SpawnSlashEffect(Transform.Position, BallSize);
        Pool.Despawn(GameObject);
    }

    public void ExplosionBallEffect()
    {
        GameplayEffectController.Instance!.SpawnExplosionEffect(Transform.Position, BallSize);
        Pool.Despawn(GameObject);
    }

    public float GetPosTop() => Transform.Position.Y + BallSize / 200f;
    public float GetPosBot() => Transform.Position.Y - BallSize / 200f;

    private void ShowFace(BallEmotion face)
    {
        Face = face;
        var i = (int)face;
        if (_ballSpriteRenderer != null && i < _listSpriteBall.Count) _ballSpriteRenderer.Sprite = _listSpriteBall[i];
    }

    protected override void OnDisable()
    {
        // Switching off ends the combo wait, so the count it guarded ends with it.
        CountCombo = 0;
        _comboRunning = false;
        // A fruit switched off while growing comes back whole, its push circle put away by the growth's end.
        Tweens.Kill(Transform, complete: true);
        if (_ballSpriteRenderer != null) Tweens.Kill(_ballSpriteRenderer);
        _isBlink = false;
    }
}
