using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Sfx;

/// The game's effects in sound-index order, written as 44.1 kHz 16-bit mono WAV under assets/Sounds.
public static class SfxCatalog
{
    /// Loudest 400 ms of every effect, K-weighted: one loudness for the whole set.
    public const double TargetLoudnessDb = -15;
    public const double PeakCeilingDb = -3;

    public static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        ("Button", UiSounds.Button),
        ("Congrat", CelebrationSounds.Congrat),
        ("Drop", BoardSounds.Drop),
        ("Lose", BoardSounds.Lose),
        ("Merge", BoardSounds.Merge),
        ("Power", BoardSounds.Power),
        ("Countdown", UiSounds.Countdown),
        ("Gold", UiSounds.Gold),
        ("Purchase", UiSounds.Purchase),
        ("Slash", BoardSounds.Slash),
        ("Shake", BoardSounds.Shake),
        ("Rewards", UiSounds.Rewards),
        ("Spin", CelebrationSounds.Spin),
        ("RouletteFinish", CelebrationSounds.RouletteFinish),
        ("MissionComplete", UiSounds.MissionComplete),
    ];

    public static void GenerateAll(string assets, Report report)
    {
        var dir = Path.Combine(assets, "Sounds");
        Directory.CreateDirectory(dir);
        foreach (var (name, make) in Effects)
        {
            var x = Master.LevelClip(make(), TargetLoudnessDb, PeakCeilingDb);
            // Tails more than 50 dB under the peak are inaudible in play; cut them and fade out.
            x = Buf.TrimTail(x, PeakCeilingDb - 50, 0.005);
            Buf.FadeEdges(x, 0.0015, Math.Min(0.06, x.Length * 0.15 / Dsp.Rate));
            var path = Path.Combine(dir, name + ".wav");
            Wav.Write(path, Dsp.Rate, x);
            report.Add($"Sounds/{name}.wav", x);
        }
    }
}
