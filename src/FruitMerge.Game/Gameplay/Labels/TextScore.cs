namespace FruitMerge.Game.Gameplay;

/// The floating "+points" label of a merge, in the HUD's canvas units.
public sealed class TextScore : Component
{
    public const float FlyTime = 0.8f;
    public const float Rise = 150f;

    public Text? txtScore;
    private SequenceHandle _sequence;
    private Action? _despawn;
    // The few point values of the fruit table, spelled once (shared by every game in the process, hence concurrent).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> Spelled = new();

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public void Init(int score)
    {
        if (txtScore != null)
        {
            txtScore.Value = Spelled.GetOrAdd(score, static s => "+" + s);
        }
        Fly(FlyTime);
    }

    private void Fly(float t)
    {
        _sequence.Kill();
        // A label from the pool starts small again, as a new one does.
        Transform.LocalScale = Vector3.Zero;
        // Every merge flies a label: tweens are recycled, so a label costs no new objects once warm.
        _sequence = Tweens.Sequence()
            .Append(Transform.DoLocalMoveY(Transform.LocalPosition.Y + Rise, t))
            .Join(Transform.DoScale(1f, t))
            .Append(Transform.DoScale(0f, t * 0.5f))
            .AppendCallback(_despawn ??= () => Pool.Despawn(GameObject))
            .SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _sequence.Kill();
        _sequence = default;
    }
}
