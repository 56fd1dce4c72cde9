namespace FruitMerge.Engine;

/// A sound source: overlapping one-shots, or one clip that can play, pause, resume, stop and loop.
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Backend.SetVolume(this, Mute ? 0 : _volume); }
    }

    private IAudioBackend Backend => Context.Audio;

    public bool IsPlaying => Backend.IsPlaying(this);

    /// Plays the clip; with no clip the source falls silent rather than going on with the last one.
    public void Play()
    {
        if (Clip == null) { Backend.Stop(this); return; }
        Backend.Play(this, Clip, Mute ? 0 : _volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Backend.PlayOneShot(this, clip, Mute ? 0 : _volume * volumeScale);
    }

    public void Stop() => Backend.Stop(this);
    public void Pause() => Backend.Pause(this);
    public void UnPause() => Backend.Resume(this);

    protected internal override void OnDestroy() => Backend.Stop(this);
}
