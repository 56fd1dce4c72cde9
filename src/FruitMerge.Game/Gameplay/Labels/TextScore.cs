namespace FruitMerge.Game.Gameplay;

/// The floating "+points" label of a merge, in the HUD's canvas units.
public sealed class TextScore : Component
{
    public const float FlyTime = 0.8f;
    public const float Rise = 150f;

    public Text? txtScore;
    private Sequence? _sequence;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public void Init(int score)
    {
        if (txtScore != null) txtScore.Value = "+" + score;
        Fly(FlyTime);
    }

    private void Fly(float t)
    {
        _sequence?.Kill();
        var seq = Tweens.Sequence();
        seq.Append(Transform.DoLocalMoveY(Transform.LocalPosition.Y + Rise, t))
           .Join(Transform.DoScale(1f, t))
           .Append(Transform.DoScale(0f, t * 0.5f))
           .AppendCallback(() => Pool.Despawn(GameObject));
        seq.SetUpdate(true);
        _sequence = seq;
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
