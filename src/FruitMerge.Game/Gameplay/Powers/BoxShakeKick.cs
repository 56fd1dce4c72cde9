namespace FruitMerge.Game.Gameplay;

/// When the box shakes, the fruits in it are thrown about: a few kicks of random sideways and upward speed.
/// A lid closes the box under the HUD for as long as the shake lasts, so no fruit leaves it, however hard it is
/// thrown; one that still got out (through a wall at a speed no step could catch) is put back in.
public sealed class BoxShakeKick : Component
{
    public const int Kicks = 5;
    public const float KickInterval = 0.12f;
    public const float SideSpeed = 4f;
    public const float UpSpeedMin = 2f;
    public const float UpSpeedMax = 6f;
    /// The lid's underside: above the held fruit's line, under the HUD.
    public const float LidY = 7.4f;
    public const float LidThickness = 6f;

    private Animator? _animator;
    private GameObject? _lid;

    /// Kicks for tests: the speeds added to each fruit at each kick.
    public Func<Vector2>? KickSpeed;

    protected override void Awake() => _animator = GetComponent<Animator>();
    protected override void OnEnable() { if (_animator != null) _animator.Triggered += OnTrigger; }
    protected override void OnDisable()
    {
        if (_animator != null) _animator.Triggered -= OnTrigger;
        _lid?.SetActive(false);
    }

    public bool LidClosed => _lid is { ActiveSelf: true };

    private void OnTrigger(string name)
    {
        if (name == GameplayController.DoShakeTrigger) StartCoroutine(Kick());
    }

    private System.Collections.IEnumerator Kick()
    {
        var board = GameplayController.FindInstance();
        if (board == null) yield break;
        CloseLid(board);
        var wait = new WaitForSeconds(KickInterval);
        for (var i = 0; i < Kicks; i++)
        {
            foreach (var ball in board.CollectBalls())
            {
                var body = ball.BallRigid;
                if (body == null) continue;
                body.Velocity += KickSpeed?.Invoke() ?? new Vector2(BoardDeal.Current.Range(-SideSpeed, SideSpeed), BoardDeal.Current.Range(UpSpeedMin, UpSpeedMax));
            }
            yield return wait;
        }
        // Open again once the box has stopped and the fruits have come down. The slack keeps the last frame from
        // hanging on the clock's rounding, which differs with how long the app has run: a replay, begun on a
        // fresh clock, opens the lid on the same frame as the game did.
        var until = Time.TimeSinceStartPrecise + PowerItems.ShakeTime;
        while (Time.TimeSinceStartPrecise + 1e-6 < until)
        {
            PutBack(board);
            yield return null;
        }
        PutBack(board);
        _lid?.SetActive(false);
    }

    private void CloseLid(GameplayController board)
    {
        if (_lid == null)
        {
            _lid = new GameObject("ShakeLid", board.Transform);
            _lid.Transform.Position = new Vector3(0, LidY + LidThickness / 2, 0);
            var col = _lid.AddComponent<BoxCollider2D>();
            col.Size = new Vector2(2 * BoardLayout.WallX + 2 * BoardLayout.WallThickness, LidThickness);
            col.Friction = BallTemplate.Friction;
        }
        _lid.SetActive(true);
    }

    /// A fruit outside the walls, the floor or the lid goes back inside, at rest.
    private static void PutBack(GameplayController board)
    {
        foreach (var ball in board.CollectBalls())
        {
            var body = ball.BallRigid;
            if (body == null) continue;
            var p = body.Position;
            var r = ball.BallSize * 0.5f / 100f;
            var inside = new Vector2(Math.Clamp(p.X, -BoardLayout.WallX + r, BoardLayout.WallX - r), Math.Clamp(p.Y, BoardLayout.FloorY + r, LidY - r));
            if (Vector2.Distance(inside, p) < 1e-3f) continue;
            ball.Transform.Position = new Vector3(inside, ball.Transform.Position.Z);
            body.Velocity = Vector2.Zero;
        }
    }
}
