namespace FruitMerge.Game.Progression;

/// The mystery box's animation player: named animations on tracks. "giftIdle" rocks and pulses the box
/// on real time; an empty track leaves it at rest.
public sealed class MysteryBoxAnimation : Component
{
    public const string GIFT_IDLE = "giftIdle";

    /// Pictures of the box at rest and while "giftIdle" plays (optional).
    public Sprite? closed;
    public Sprite? ready;
    private readonly Dictionary<int, (string name, bool loop)> _tracks = new();
    private float _time;
    private Vector3 _restScale = Vector3.One;
    private bool _hasRest;

    /// The animation playing on a track, or null when the track is empty.
    public string? CurrentAnimation(int track) => _tracks.TryGetValue(track, out var t) ? t.name : null;

    public void SetAnimation(int track, string name, bool loop)
    {
        if (!_hasRest) { _restScale = Transform.LocalScale; _hasRest = true; }
        _tracks[track] = (name, loop);
        _time = 0f;
        ShowPicture(name == GIFT_IDLE ? ready : closed);
    }

    public void SetEmptyAnimation(int track)
    {
        _tracks.Remove(track);
        ShowPicture(closed);
        if (_tracks.Count > 0 || !_hasRest) return;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = _restScale;
    }

    private void ShowPicture(Sprite? sprite)
    {
        var image = GetComponent<Image>();
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    protected override void LateUpdate()
    {
        if (CurrentAnimation(0) != GIFT_IDLE) return;
        _time += Time.UnscaledDeltaTime;
        // A 1.2 s loop: a little shake left and right, then a breath.
        var phase = _time % 1.2f / 1.2f;
        Transform.LocalRotation = phase < 0.5f ? 12f * MathF.Sin(phase * 4f * MathF.PI) : 0f;
        Transform.LocalScale = _restScale * (1f + 0.06f * MathF.Sin(phase * 2f * MathF.PI));
    }
}
