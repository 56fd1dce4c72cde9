using System.Collections;
using FruitMerge.Engine;
using FruitMerge.Game.UI;

namespace FruitMerge.Desktop;

/// --sound-check: plays every clip the game uses through the real sound device and prints how many played.
public static class SoundCheck
{
    public static IEnumerable<string> Effects => AudioManager.SoundPaths
        .Concat(Enumerable.Range(1, 11).SelectMany(n => new[] { $"Brainrot2/{n}", $"Brainrot3/{n}" }));

    public static int Run(CommandLine options) =>
        Launcher.Run(options with { Headless = false }, ctx => new GameObject("SoundCheck").AddComponent<Player>(), defaultFrames: 100000);

    private sealed class Player : Component
    {
        protected override void Start() => StartCoroutine(PlayAll());

        private IEnumerator PlayAll()
        {
            var fx = new GameObject("Effects").AddComponent<AudioSource>();
            var music = new GameObject("Music").AddComponent<AudioSource>();
            int played = 0, failed = 0;
            Context.Logger.Capture = true;
            foreach (var path in Effects)
            {
                var clip = Resources.Load<AudioClip>(path);
                if (clip == null) { failed++; continue; }
                fx.PlayOneShot(clip);
                yield return null;
                if (Context.Logger.Contains("Sound could not be loaded: " + clip.Path)) failed++; else played++;
            }
            foreach (var path in AudioManager.MusicPaths)
            {
                music.Clip = Resources.Load<AudioClip>(path);
                music.Play();
                yield return new WaitForSecondsRealtime(0.1f);
                if (music.Clip != null && music.IsPlaying) played++; else failed++;
                music.Stop();
            }
            Console.WriteLine($"sound check: {played} clips played, {failed} failed, device {(Context.Audio.IsAvailable ? "on" : "off")}");
            Context.App.Quit();
        }
    }
}
