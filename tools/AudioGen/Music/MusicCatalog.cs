using AudioGen.Common;
using AudioGen.Music.Songs;
using AudioGen.Synth;

namespace AudioGen.Music;

/// The four background loops, written as stereo Ogg Vorbis at the top of assets.
public static class MusicCatalog
{
    /// Whole-track loudness (K-weighted), well under the effects so they always read on top.
    public const double TargetLoudnessDb = -24;
    public const double PeakCeilingDb = -4;
    public const int OggQuality = 3;

    public static readonly Func<Song>[] Songs = [GameBgm.Build, BrainrotBgm.Build, Brainrot2Bgm.Build, Brainrot3Bgm.Build];

    public static void GenerateAll(string assets, string work, Report report)
    {
        // Songs are independent and seeded by name, so rendering them side by side changes nothing.
        var rendered = new (Song Song, float[][] Mix, Dictionary<string, double> Levels)[Songs.Length];
        Parallel.For(0, Songs.Length, i =>
        {
            var song = Songs[i]();
            var levels = new Dictionary<string, double>();
            var mix = Sequencer.Render(song, levels);
            Master.LevelLoop(mix, TargetLoudnessDb, PeakCeilingDb);
            rendered[i] = (song, mix, levels);
        });
        foreach (var (song, mix, levels) in rendered)
        {
            var wav = Path.Combine(work, song.Name + ".wav");
            Wav.Write(wav, Dsp.Rate, mix);
            var ogg = Path.Combine(assets, song.Name + ".ogg");
            Ogg.Encode(wav, ogg, OggQuality, song.Name);
            report.Add($"{song.Name}.ogg", mix);
            report.Note($"{song.Bars} bars at {song.Bpm} bpm, {new FileInfo(ogg).Length / 1024} KB; " + SeamCheck.Describe(mix, song));
            report.Note("tracks (dB under the mix): " + string.Join(", ", levels.Select(kv => $"{kv.Key} {kv.Value:F1}")));
        }
    }
}
