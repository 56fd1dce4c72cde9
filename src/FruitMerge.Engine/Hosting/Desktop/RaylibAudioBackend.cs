using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Plays clips with raylib: one-shots overlap through sound aliases; each source streams one music clip that can
/// pause, resume, stop and loop. Without a sound device everything is silent after one warning.
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int MaxVoicesPerClip = 8;
    private readonly Dictionary<string, List<Sound>> _voices = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Stream> _streams = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    private sealed class Stream { public Music Music; public bool Paused; }

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No sound device: the game runs without sound");
    }

    public bool IsAvailable { get; }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!IsAvailable || !TryVoice(clip, out var sound)) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    /// A voice of the clip that is not playing, made as an alias of the first when all are busy.
    private bool TryVoice(AudioClip clip, out Sound sound)
    {
        sound = default;
        if (!_voices.TryGetValue(clip.Path, out var voices))
        {
            if (_failed.Contains(clip.Path)) return false;
            var first = Raylib.LoadSound(clip.Path);
            if (!Raylib.IsSoundValid(first)) { Fail(clip); return false; }
            _voices[clip.Path] = voices = [first];
        }
        foreach (var v in voices)
            if (!Raylib.IsSoundPlaying(v)) { sound = v; return true; }
        if (voices.Count >= MaxVoicesPerClip) { sound = voices[0]; Raylib.StopSound(sound); return true; }
        sound = Raylib.LoadSoundAlias(voices[0]);
        voices.Add(sound);
        return true;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable) return;
        Stop(source);
        if (_failed.Contains(clip.Path)) return;
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music)) { Fail(clip); return; }
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        _streams[source] = new Stream { Music = music };
    }

    public void Stop(AudioSource source)
    {
        if (!_streams.Remove(source, out var s)) return;
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
    }

    public void Pause(AudioSource source)
    {
        if (!_streams.TryGetValue(source, out var s)) return;
        Raylib.PauseMusicStream(s.Music);
        s.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (!_streams.TryGetValue(source, out var s)) return;
        Raylib.ResumeMusicStream(s.Music);
        s.Paused = false;
    }

    public bool IsPlaying(AudioSource source) =>
        _streams.TryGetValue(source, out var s) && !s.Paused && Raylib.IsMusicStreamPlaying(s.Music);

    public void SetVolume(AudioSource source, float volume)
    {
        if (_streams.TryGetValue(source, out var s)) Raylib.SetMusicVolume(s.Music, volume);
    }

    /// Feeds the music streams; raylib needs this every frame.
    public void Update()
    {
        foreach (var s in _streams.Values)
            if (!s.Paused) Raylib.UpdateMusicStream(s.Music);
    }

    private void Fail(AudioClip clip)
    {
        if (_failed.Add(clip.Path)) Log.Error($"Sound could not be loaded: {clip.Path}");
    }

    public void Dispose()
    {
        foreach (var s in _streams.Values) Raylib.UnloadMusicStream(s.Music);
        _streams.Clear();
        foreach (var voices in _voices.Values)
        {
            for (var i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
