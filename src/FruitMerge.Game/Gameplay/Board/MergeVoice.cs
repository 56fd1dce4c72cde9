namespace FruitMerge.Game.Gameplay;

/// In the meme themes each merge asks for a spoken name; within 0.75 s (real time) only the largest fruit is
/// announced, 0.75 s after it was made. A timer rather than a routine per merge.
public sealed class MergeVoice
{
    public const float Delay = 0.75f;

    private static readonly string[][] Names = [new string[16], new string[16], new string[16]];

    private int _lastMergeBallId;
    private double _at = -1;
    private int _ball;
    private int _theme;

    public void Start(int ballId, int themeId)
    {
        if (_lastMergeBallId >= ballId) return;
        _at = Time.RealTimeSinceStartPrecise + Delay;
        _ball = ballId;
        _theme = themeId;
        _lastMergeBallId = ballId;
    }

    /// Each frame: the pending name is spoken once it is due.
    public void Tick()
    {
        if (_at < 0 || Time.RealTimeSinceStartPrecise + 1e-6 < _at) return;
        _at = -1;
        AudioManager.Instance?.PlayVoice(ClipName(_theme, _ball), 1.0f, ChallengeHeader.FruitName(_ball - 1));
        _lastMergeBallId = 0;
    }

    public void Cancel()
    {
        _at = -1;
        _lastMergeBallId = 0;
    }

    /// The clip of a fruit's name in a meme theme, spelled once.
    private static string ClipName(int themeId, int ballId)
    {
        var t = themeId switch { 5 => 0, 6 => 1, _ => 2 };
        var folder = t switch { 0 => "Brainrot/", 1 => "Brainrot2/", _ => "Brainrot3/" };
        if (ballId < 0 || ballId >= Names[t].Length) return folder + ballId;
        return Names[t][ballId] ??= folder + ballId;
    }
}
