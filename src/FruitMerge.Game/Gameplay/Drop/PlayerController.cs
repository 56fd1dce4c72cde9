namespace FruitMerge.Game.Gameplay;

/// The drop control: press, drag and release (or arrows and space), the cooldown, and the queue of held and next fruit.
public sealed class PlayerController : Component
{
    public const float PlayBandTop = 7.5f;
    public const float PlayBandBottom = -9.6f;
    public const float WallX = 5.3f;
    public const float DropSpeed = 5f;
    public const float KeyboardSpeed = 9f;

    /// Odds of fruits 0..4 below and from 1000 points.
    public static readonly float[] WeightsLow = [20, 20, 20, 25, 15];
    public static readonly float[] WeightsHigh = [15, 20, 20, 25, 20];

    public FakeBallController? _fakeBallController;
    public GameObject? _mouseObject;
    private bool _isDragging;
    private bool _isCanDrop;
    private int _nextFruitID = -1;
    private int _lastFruitID = -1;

    public bool IsDragging => _isDragging;
    public bool IsCanDrop { get => _isCanDrop; set => _isCanDrop = value; }
    public int NextFruitID => _nextFruitID;
    public int HeldFruitID => _fakeBallController?.BallID ?? -1;
    /// The fruit dealt before the next one (a kind is never dealt three times running).
    public int LastFruitID => _lastFruitID;
    /// Where the held fruit hangs across the box.
    public float HeldX => _fakeBallController?.Transform.Position.X ?? 0f;
    /// Drops made since the scene started (the summary and the bot read it).
    public int Drops { get; private set; }

    public void Init()
    {
        _isDragging = false;
        _isCanDrop = false;
        _nextFruitID = -1;
        _lastFruitID = -1;
        if (_fakeBallController != null)
        {
            var p = _fakeBallController.Transform.Position;
            _fakeBallController.Transform.Position = new Vector3(0, p.Y, 0);
        }
        InitNextBall();
        InitFakeBall(_nextFruitID);
        InitNextBall();
    }

    private static readonly Func<float> DealDraw = () => BoardDeal.Current.Value;
    private static readonly Func<float> DailyDraw = () => BoardDeal.Current.Daily!.Value;

    private void InitNextBall()
    {
        var score = UserData.Instance?.CurrentScore ?? 0;
        var daily = BoardDeal.Current.Daily;
        var weights = daily?.Weights ?? (score <= 999 ? WeightsLow : WeightsHigh);
        var draw = daily != null ? DailyDraw : DealDraw;
        var pick = Kurisu.PickWeighted(weights, draw);
        if (_nextFruitID == _lastFruitID)
            while (pick == _nextFruitID) pick = Kurisu.PickWeighted(weights, draw);
        daily?.CountDealt();
        _lastFruitID = _nextFruitID;
        _nextFruitID = pick;
        Bus.Publish(new NextFruitEvent(pick));
    }

    public void InitFakeBall(int ballID)
    {
        _isCanDrop = true;
        // A fruit dealt during a slash pick stays hidden with the other play objects until the pick ends.
        ShowHideFakeBall(!(GameplayController.FindInstance() is { IsUsingPower: true }));
        var fake = _fakeBallController;
        if (fake == null) return;
        fake.Init(ballID);
        MoveHeld(fake.Transform.Position.X);
        fake.DelayCheckShakeEffect();
    }

    /// The held, next and last dealt fruits and the held fruit's place, as a game's start gives them.
    public void SetDeal(int held, int next, int last, float x)
    {
        _coolingDown = false;
        _isDragging = false;
        InitFakeBall(held);
        MoveHeldTo(x);
        _nextFruitID = next;
        _lastFruitID = last;
        Bus.Publish(new NextFruitEvent(next));
    }

    public void ShowHideFakeBall(bool isShow) => _fakeBallController?.ShowHide(isShow);

    protected override void Update()
    {
        TickCooldown();
        // A replay playing the board gives its drops itself.
        if (!BoardInputs.Live) return;
        var screen = OnScreen.Now;
        if (!screen.BoardTakesPointer)
        {
            // Whatever took the screen took the press too: a drag under way ends without a drop.
            if (_isDragging) EndDrag();
            return;
        }
        if (Input.GetMouseButtonDown(0) && !Press()) return;
        // The held fruit follows before a release drops it, so a click let go within its frame drops where it was.
        if (_isDragging && _isCanDrop)
        {
            var world = PointerWorld();
            MoveHeld(world.X);
            if (_mouseObject != null) _mouseObject.Transform.Position = new Vector3(world.X, world.Y, 0);
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (!_isDragging) return;
            EndDrag();
            BoardInputs.Drop(this);
        }
        if (screen.BoardTakesKeys) Keyboard();
    }

    private void EndDrag()
    {
        _isDragging = false;
        _mouseObject?.SetActive(false);
    }

    /// Handles a press; false when nothing more should happen this frame.
    private bool Press()
    {
        if (Input.IsPointerOverUI()) return false;
        var world = PointerWorld();
        var board = GameplayController.FindInstance();
        if (board is { IsUsingPower: true })
        {
            var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            if (hit != null && hit.GameObject.CompareTag(BaseBallController.BallTag))
                board.RemoveBallClosestToMouse(hit.GameObject.GetComponent<BaseBallController>());
            return false;
        }
        // The band's edges are inclusive; a hair of slack absorbs rounding in the pixel-to-world conversion.
        if (world.Y > PlayBandTop + 1e-4f || world.Y < PlayBandBottom - 1e-4f) return false;
        _isDragging = true;
        GameplayEffectController.Instance?.SpawnTouchEffect(world);
        _mouseObject?.SetActive(true);
        return true;
    }

    private void Keyboard()
    {
        if (_isDragging || _fakeBallController == null) return;
        var dir = PlayerControls.Move(Context.Input);
        if (dir != 0 && _isCanDrop) MoveHeld(_fakeBallController.Transform.Position.X + dir * KeyboardSpeed * SpeedFactor * Time.DeltaTime);
        if (PlayerControls.Drop(Context.Input)) BoardInputs.Drop(this);
    }

    /// The player's move speed for the arrows and the stick: slow, normal, fast.
    public static readonly float[] SpeedFactors = [0.5f, 1f, 1.75f];
    private static float SpeedFactor => UserData.Exists() ? SpeedFactors[(int)UserData.Instance!.MoveSpeed] : 1f;

    private static Vector3 PointerWorld() => Camera.Main?.ScreenToWorldPoint(Input.MousePosition) ?? Vector3.Zero;

    /// Keeps the held fruit's centre at least one radius inside the walls.
    public void MoveHeldTo(float x) => MoveHeld(x);

    private void MoveHeld(float x)
    {
        var fake = _fakeBallController;
        if (fake == null) return;
        var r = fake.BallSize / 100f * 0.5f;
        var p = fake.Transform.Position;
        fake.Transform.Position = new Vector3(Math.Clamp(x, r - WallX, WallX - r), p.Y, 0);
    }

    public void DropBall()
    {
        if (!_isCanDrop || _fakeBallController == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.DROP, 1.0f);
        var user = UserData.Instance!;
        if (!user.CanShowAdsResume)
        {
            MediationManager.IsSkipResumeAds = true;
            user.CanShowAdsResume = true;
        }
        _isCanDrop = false;
        ShowHideFakeBall(false);
        var held = _fakeBallController.BallID;
        var board = GameplayController.Instance!;
        var ball = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, board.BallHolder, _fakeBallController.Transform.Position);
        ball.Init(held, false, false);
        if (ball.BallRigid != null) ball.BallRigid.Velocity = new Vector2(0, -DropSpeed);
        Drops++;
        BoardStats.Current.CountDrop();
        GameTally.Current.Drop();
        _cooldownEndsAt = Time.TimeSinceStartPrecise + PlayerConfigs.DROP_COOLDOWN_TIME;
        _coolingDown = true;
        GameplayUIController.FindInstance()?.HideSideButtons();
    }

    // The next fruit comes after the cooldown (game time): a timer rather than a routine per drop.
    private double _cooldownEndsAt;
    private bool _coolingDown;

    private void TickCooldown()
    {
        if (!_coolingDown || Time.TimeSinceStartPrecise + 1e-6 < _cooldownEndsAt) return;
        _coolingDown = false;
        MissionUiController.Instance?.ValidateConditionMission(_fakeBallController?.BallID ?? 0);
        InitFakeBall(_nextFruitID);
        InitNextBall();
    }

    protected override void OnDisable() => _coolingDown = false;
}
