/*
 * Plays overlapping one-shots by giving each call a voice from the clip's own list. Play asks
 * TryVoice for one, which loads the sound on first use and keeps it, keyed by path, until Dispose.
 * Voices over the limit are handed to _cutting, and Advance has to run every frame to step those
 * fades and stop the sounds.
 */
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// One-shot sounds: each clip plays on voices that are aliases of one loaded sound. When every voice is busy the
/// one played longest ago fades out over a few milliseconds while a spare voice plays; only past twice the limit
/// is a voice cut dead.
internal sealed class RaylibVoices : IDisposable
{
    private const int MaxVoicesPerClip = 8;
    public const float CutFade = 0.04f;

    private readonly Dictionary<string, Voices> _clips = new(StringComparer.Ordinal);
    private readonly List<(Sound Sound, VolumeRamp Ramp)> _cutting = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    private sealed class Voices(Sound first)
    {
        public readonly Sound First = first;
        public readonly List<Sound> List = [first];
        /// <summary>
        /// Parallel to List: the volume each voice was last played at, from which a cut starts its
        /// fade.
        /// </summary>
        public readonly List<float> Volumes = [1f];
        public int NextSteal;
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!TryVoice(clip, out var voices, out var i)) return;
        voices.Volumes[i] = volume;
        Raylib.SetSoundVolume(voices.List[i], volume);
        Raylib.PlaySound(voices.List[i]);
    }

    private bool TryVoice(AudioClip clip, out Voices voices, out int index)
    {
        index = -1;
        if (!_clips.TryGetValue(clip.Path, out voices!))
        {
            if (_failed.Contains(clip.Path)) return false;
            var first = Raylib.LoadSound(clip.Path);
            if (!Raylib.IsSoundValid(first))
            {
                if (_failed.Add(clip.Path)) Log.Error($"Sound could not be loaded: {clip.Path}");
                return false;
            }
            _clips[clip.Path] = voices = new Voices(first);
        }
        for (var i = 0; i < voices.List.Count; i++)
            if (!Raylib.IsSoundPlaying(voices.List[i])) { index = i; return true; }
        if (voices.List.Count >= MaxVoicesPerClip)
        {
            // Goes round the list in turn. With 8 busy voices and NextSteal at 0, voice 0 starts
            // fading and the new sound gets a ninth voice at index 8; with 16 busy, the chosen
            // voice is stopped and reused instead.
            var steal = voices.NextSteal++ % voices.List.Count;
            if (voices.List.Count >= 2 * MaxVoicesPerClip)
            {
                Raylib.StopSound(voices.List[steal]);
                index = steal;
                return true;
            }
            var ramp = new VolumeRamp(voices.Volumes[steal]);
            ramp.To(0f, CutFade);
            _cutting.Add((voices.List[steal], ramp));
        }
        // An alias shares the sample data of First but plays on its own, so another voice costs no
        // second load.
        voices.List.Add(Raylib.LoadSoundAlias(voices.First));
        voices.Volumes.Add(1f);
        index = voices.List.Count - 1;
        return true;
    }

    public void Advance(float dt)
    {
        for (var i = _cutting.Count - 1; i >= 0; i--)
        {
            var (sound, ramp) = _cutting[i];
            if (ramp.Step(dt))
            {
                // Once stopped, the voice counts as free and TryVoice can hand it out again.
                Raylib.StopSound(sound);
                _cutting.RemoveAt(i);
            }
            else Raylib.SetSoundVolume(sound, ramp.Current);
        }
    }

    public void Dispose()
    {
        _cutting.Clear();
        foreach (var voices in _clips.Values)
        {
            // Aliases go before the sound whose samples they share; the loop ends at 1 because
            // index 0 is First itself.
            for (var i = voices.List.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices.List[i]);
            Raylib.UnloadSound(voices.First);
        }
        _clips.Clear();
    }
}
