/*
 * Checks sound output by playing clips inside a running game and judging them by the log and by
 * playback state. Run starts the launcher with a Player component, whose coroutine goes through
 * the effects, then the music, then Fades, prints two result lines and asks the app to quit. Log
 * capture is switched on first, since later checks search the log.
 */
using System.Collections;
using FruitMerge.Engine;
using FruitMerge.Game.UI;

namespace FruitMerge.Desktop;

/// --sound-check: plays every clip the game uses through the real sound device and prints how many played.
public static class SoundCheck
{
    /// <summary>
    /// The numbers 1 to 11 in two folders add 22 paths, such as Brainrot2/1 and Brainrot3/1, after
    /// the shared list.
    /// </summary>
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
                // Gives the engine a frame before the log is searched for this clip's failure
                // message.
                yield return null;
                if (Context.Logger.Contains("Sound could not be loaded: " + clip.Path)) failed++; else played++;
            }
            foreach (var path in AudioManager.MusicPaths)
            {
                music.Clip = Resources.Load<AudioClip>(path);
                music.Play();
                yield return new WaitForSecondsRealtime(0.1f);
                // A missing track is not skipped earlier; its null clip is counted as failed here.
                if (music.Clip != null && music.IsPlaying) played++; else failed++;
                music.Stop();
            }
            Console.WriteLine($"sound check: {played} clips played, {failed} failed, device {(Context.Audio.IsAvailable ? "on" : "off")}");
            var fades = new List<string>();
            // Waits for Fades to finish, so the list is complete before it is printed. An iterator
            // cannot have out parameters, hence the list.
            yield return StartCoroutine(Fades(fx, music, fades));
            Console.WriteLine(fades.Count == 0 ? "sound fades: ok" : "sound fades: FAILED " + string.Join("; ", fades));
            Context.App.Quit();
        }

        /// More voices of one clip than it has, a pause that fades, and a switch of track with no gap.
        private IEnumerator Fades(AudioSource fx, AudioSource music, List<string> faults)
        {
            var drop = Resources.Load<AudioClip>("Sounds/Drop");
            for (var i = 0; i < 20; i++) fx.PlayOneShot(drop);
            yield return new WaitForSecondsRealtime(0.1f);
            music.Clip = Resources.Load<AudioClip>(AudioManager.MusicPaths[0]);
            music.Play();
            yield return new WaitForSecondsRealtime(0.3f);
            music.Pause();
            // No yield separates this from Pause, so IsPlaying must turn false at once, even while
            // the sound fades.
            if (music.IsPlaying) faults.Add("a pausing track still counts as playing");
            yield return new WaitForSecondsRealtime(0.2f);
            music.UnPause();
            if (!music.IsPlaying) faults.Add("the track did not resume");
            // The clip is replaced without a Stop, and the check after Play runs in the same
            // frame.
            music.Clip = Resources.Load<AudioClip>(AudioManager.MusicPaths[1]);
            music.Play();
            if (!music.IsPlaying) faults.Add("the next track did not start at once");
            yield return new WaitForSecondsRealtime(0.3f);
            music.Stop();
            if (music.IsPlaying) faults.Add("a stopped track still counts as playing");
            if (Context.Logger.Contains("could not be loaded")) faults.Add("a clip failed to load");
        }
    }
}
