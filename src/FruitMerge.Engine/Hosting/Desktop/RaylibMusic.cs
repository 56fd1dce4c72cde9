/*
 * Streams music whose volume follows ramps that move only when Advance runs, so Advance has to be
 * called every frame, both to refill the streams and to finish the fades. Play, Pause, Resume and
 * SetVolume work on the source's entry in _streams by setting flags and a ramp target. Stop moves
 * the entry to _ending, where Advance releases it once its fade is over, while the source can
 * already take a new track. Dispose frees both collections without a fade.
 */
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Streamed music, one track per source. A track fades in when it starts; a stopped or replaced one fades out on
/// its own while the source is already free, so a switch of track is a short cross-fade; pausing fades out first.
internal sealed class RaylibMusic : IDisposable
{
    public const float FadeIn = 0.25f;
    public const float FadeOut = 0.2f;
    public const float PauseFade = 0.12f;
    public const float VolumeGlide = 0.04f;

    private readonly Dictionary<AudioSource, Stream> _streams = new();
    private readonly List<Stream> _ending = new();
    /// <summary>
    /// A path that failed once is not tried again, so its error is logged a single time.
    /// </summary>
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    private sealed class Stream
    {
        public Music Music;
        public float Volume;
        public bool Paused;
        /// <summary>
        /// Still sounding while the pause fade runs; Advance turns this into Paused when the ramp
        /// ends.
        /// </summary>
        public bool Pausing;
        public readonly VolumeRamp Ramp = new();
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        // Comes before the load, so the old track ends even when the new clip cannot be read.
        Stop(source);
        if (_failed.Contains(clip.Path)) return;
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music))
        {
            if (_failed.Add(clip.Path)) Log.Error($"Sound could not be loaded: {clip.Path}");
            return;
        }
        // Music is a struct, so this must be set before the copy into Stream.
        music.Looping = loop;
        var s = new Stream { Music = music, Volume = volume };
        s.Ramp.To(volume, FadeIn);
        // Muted before it starts, so nothing is heard at full volume until Advance applies the
        // ramp.
        Raylib.SetMusicVolume(music, 0f);
        Raylib.PlayMusicStream(music);
        _streams[source] = s;
    }

    public void Stop(AudioSource source)
    {
        if (!_streams.Remove(source, out var s)) return;
        // A paused track has already faded to silence and can be freed at once.
        if (s.Paused) { Release(s); return; }
        s.Pausing = false;
        s.Ramp.To(0f, FadeOut);
        _ending.Add(s);
    }

    public void Pause(AudioSource source)
    {
        if (!_streams.TryGetValue(source, out var s) || s.Paused) return;
        s.Pausing = true;
        s.Ramp.To(0f, PauseFade);
    }

    public void Resume(AudioSource source)
    {
        if (!_streams.TryGetValue(source, out var s)) return;
        // Only a fully paused stream needs restarting; one caught mid-fade is still playing and
        // just ramps back up.
        if (s.Paused) Raylib.ResumeMusicStream(s.Music);
        s.Paused = false;
        s.Pausing = false;
        s.Ramp.To(s.Volume, FadeIn);
    }

    /// A pausing track counts as paused at once, as the game asked.
    public bool IsPlaying(AudioSource source) =>
        _streams.TryGetValue(source, out var s) && !s.Paused && !s.Pausing && Raylib.IsMusicStreamPlaying(s.Music);

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_streams.TryGetValue(source, out var s)) return;
        s.Volume = volume;
        // While paused or pausing, the new volume only waits in Volume until Resume ramps to it.
        if (!s.Pausing && !s.Paused) s.Ramp.To(volume, VolumeGlide);
    }

    public void Advance(float dt)
    {
        foreach (var s in _streams.Values)
        {
            if (s.Paused) continue;
            if (s.Ramp.Step(dt) && s.Pausing)
            {
                Raylib.PauseMusicStream(s.Music);
                s.Paused = true;
                s.Pausing = false;
            }
            Raylib.SetMusicVolume(s.Music, s.Ramp.Current);
            Raylib.UpdateMusicStream(s.Music);
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _ending.Count - 1; i >= 0; i--)
        {
            var s = _ending[i];
            var done = s.Ramp.Step(dt);
            Raylib.SetMusicVolume(s.Music, s.Ramp.Current);
            Raylib.UpdateMusicStream(s.Music);
            if (!done) continue;
            Release(s);
            _ending.RemoveAt(i);
        }
    }

    /// Starts every audible track fading out; false when none is audible.
    public bool FadeAllOut(float seconds)
    {
        var audible = false;
        foreach (var s in _streams.Values.Concat(_ending))
        {
            if (s.Paused || s.Ramp.Current <= 0) continue;
            s.Pausing = false;
            s.Ramp.To(0f, seconds);
            audible = true;
        }
        return audible;
    }

    private static void Release(Stream s)
    {
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
    }

    public void Dispose()
    {
        foreach (var s in _streams.Values.Concat(_ending)) Release(s);
        _streams.Clear();
        _ending.Clear();
    }
}
