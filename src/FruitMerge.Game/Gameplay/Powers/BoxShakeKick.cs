namespace FruitMerge.Game.Gameplay;

/// When the box shakes, the fruits in it are thrown about: a few kicks of random sideways and upward speed.
public sealed class BoxShakeKick : Component
{
    public const int Kicks = 5;
    public const float KickInterval = 0.12f;
    public const float SideSpeed = 4f;
    public const float UpSpeedMin = 2f;
    public const float UpSpeedMax = 6f;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();
    protected override void OnEnable() { if (_animator != null) _animator.Triggered += OnTrigger; }
    protected override void OnDisable() { if (_animator != null) _animator.Triggered -= OnTrigger; }

    private void OnTrigger(string name)
    {
        if (name == GameplayController.DoShakeTrigger) StartCoroutine(Kick());
    }

    private System.Collections.IEnumerator Kick()
    {
        var wait = new WaitForSeconds(KickInterval);
        for (var i = 0; i < Kicks; i++)
        {
            var board = GameplayController.FindInstance();
            if (board == null) yield break;
            foreach (var ball in board.CollectBalls())
            {
                var body = ball.BallRigid;
                if (body == null) continue;
                body.Velocity += new Vector2(BoardDeal.Current.Range(-SideSpeed, SideSpeed), BoardDeal.Current.Range(UpSpeedMin, UpSpeedMax));
            }
            yield return wait;
        }
    }
}
