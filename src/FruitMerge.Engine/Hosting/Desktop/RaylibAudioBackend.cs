using System.Diagnostics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Plays clips with raylib: one-shots overlap as voices of their clip; each source streams one music clip that
/// can pause, resume, stop and loop. Starts, stops, switches and cuts fade rather than click.
/// Without a sound device everything is silent after one warning.
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// A longer stall would make a fade jump; past this a frame counts as this long.
    private const float MaxStep = 0.1f;

    private readonly RaylibVoices _voices = new();
    private readonly RaylibMusic _music = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;

    private bool? _available;

    /// The device opens when the game first asks for it or at the end of the first frame, whichever comes first:
    /// never before the window's first picture, and a machine without one hears about it at once.
    public bool IsAvailable => _available ??= Open();

    private static bool Open()
    {
        // raylib's own words on a missing device would be a second line for one event; ours below says it.
        AlsaMessages.Install();
        using (RaylibLog.Quiet()) Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (AlsaMessages.Count > 0) Log.Info($"The sound library wrote {AlsaMessages.Count} messages while the sound device opened");
        if (!ready) Log.Warning("No sound device: the game runs without sound");
        return ready;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (IsAvailable) _voices.Play(clip, volume);
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (IsAvailable) _music.Play(source, clip, volume, loop);
    }

    public void Stop(AudioSource source) => _music.Stop(source);
    public void Pause(AudioSource source) => _music.Pause(source);
    public void Resume(AudioSource source) => _music.Resume(source);
    public bool IsPlaying(AudioSource source) => _music.IsPlaying(source);
    public void SetVolume(AudioSource source, float volume) => _music.SetVolume(source, volume);

    /// Feeds the music streams (raylib needs this every frame) and moves the fades on by real time.
    public void Update()
    {
        if (!IsAvailable) return;
        var now = _clock.Elapsed.TotalSeconds;
        var dt = (float)Math.Min(now - _last, MaxStep);
        _last = now;
        _music.Advance(dt);
        _voices.Advance(dt);
    }

    /// Lets what still sounds fade before the device closes: closing it mid-wave would click.
    private void FadeAllOut()
    {
        if (!_music.FadeAllOut(RaylibMusic.FadeOut / 2)) return;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < RaylibMusic.FadeOut / 2 + 0.02)
        {
            Thread.Sleep(5);
            var now = clock.Elapsed.TotalSeconds;
            _music.Advance((float)(now - last));
            last = now;
        }
    }

    public void Dispose()
    {
        var open = _available == true;
        if (open) FadeAllOut();
        _music.Dispose();
        _voices.Dispose();
        if (open) Raylib.CloseAudioDevice();
    }
}
