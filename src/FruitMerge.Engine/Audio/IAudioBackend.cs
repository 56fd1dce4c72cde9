namespace FruitMerge.Engine;

/// Plays clips for audio sources. The headless backend only records what was asked.
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    bool IsPlaying(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    /// Once a frame, for streamed music.
    void Update();
}

public readonly record struct AudioPlay(string Source, string Clip, float Volume, bool OneShot, double RealTime);

/// Records plays instead of making sound (headless runs and tests).
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly Dictionary<AudioSource, (AudioClip Clip, bool Paused)> _playing = new();
    private readonly List<AudioPlay> _history = new(HistoryLimit);   // grown once, not during play

    /// The most recent plays kept; a long headless run would otherwise grow the record without end.
    public const int HistoryLimit = 2048;

    public RecordingAudioBackend(Func<double> now) => _now = now;

    public bool IsAvailable => true;
    /// The latest plays, oldest first, at most HistoryLimit of them.
    public IReadOnlyList<AudioPlay> History => _history;
    public void ClearHistory() => _history.Clear();

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Record(new AudioPlay(source.Name, clip.Name, volume, true, _now()));

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        _playing[source] = (clip, false);
        Record(new AudioPlay(source.Name, clip.Name, volume, false, _now()));
    }

    private void Record(AudioPlay play)
    {
        // Dropping the older half at once keeps the cost per play constant.
        if (_history.Count == HistoryLimit) _history.RemoveRange(0, HistoryLimit / 2);
        _history.Add(play);
    }

    public void Stop(AudioSource source) => _playing.Remove(source);
    public void Pause(AudioSource source) { if (_playing.TryGetValue(source, out var p)) _playing[source] = p with { Paused = true }; }
    public void Resume(AudioSource source) { if (_playing.TryGetValue(source, out var p)) _playing[source] = p with { Paused = false }; }
    public bool IsPlaying(AudioSource source) => _playing.TryGetValue(source, out var p) && !p.Paused;
    public AudioClip? CurrentClip(AudioSource source) => _playing.TryGetValue(source, out var p) ? p.Clip : null;
    public void SetVolume(AudioSource source, float volume) { }
    public void Update() { }
    public void Dispose() { }
}
