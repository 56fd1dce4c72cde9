using System.Text.Json;
using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Voices;

/// The spoken merge lines: file n of a meme theme's folder says the name of fruit kind n - 1.
public static class VoiceCatalog
{
    /// Same loudness as the effects, so a voice line never stands out or gets lost.
    public const double TargetLoudnessDb = -15;
    public const double PeakCeilingDb = -3;
    public const int OggQuality = 4;

    /// Respellings that make the Italian voice say a name the way it is meant to sound.
    private static readonly Dictionary<string, string> SaidAs = new()
    {
        ["Blueberrinni"] = "Bluberrinni",
    };

    public static void GenerateAll(string assets, string work, Report report)
    {
        var names = LoadNames(Path.Combine(assets, "Data", "TextCongrSO.json"));
        foreach (var style in VoiceStyle.All)
        {
            var themeNames = names[style.ThemeIndex];
            var dir = Path.Combine(assets, style.Folder);
            Directory.CreateDirectory(dir);
            for (var n = 1; n <= themeNames.Count; n++)
            {
                var name = themeNames[n - 1];
                var rel = $"{style.Folder}/{n}.ogg";
                var x = Speak(style, name, Path.Combine(work, $"{style.Folder}-{n}"));
                var wav = Path.Combine(work, $"{style.Folder}-{n}-final.wav");
                Wav.Write(wav, Dsp.Rate, x);
                Ogg.Encode(wav, Path.Combine(dir, $"{n}.ogg"), OggQuality, rel);
                report.Add(rel + "  " + name, x);
            }
        }
    }

    private static float[] Speak(VoiceStyle style, string name, string stem)
    {
        var raw = stem + "-raw.wav";
        var shaped = stem + "-shaped.wav";
        var text = string.Join(' ', name.Split(' ').Select(w => SaidAs.GetValueOrDefault(w, w))) + "!";
        Proc.Run("espeak-ng", "-v", style.EspeakVoice, "-s", style.WordsPerMinute.ToString(),
            "-p", style.Pitch.ToString(), "-a", "150", "-z", "-w", raw, text);
        // Trim the silence espeak leaves around the words, leave headroom for the bass and echo
        // boosts, cut rumble, then the theme's character. Float output cannot clip; the level is
        // set afterwards.
        string[] trim = ["silence", "1", "0.01", "-45d", "reverse", "silence", "1", "0.01", "-45d", "reverse"];
        Proc.Run("sox", [
            "-R", raw, "-e", "floating-point", "-b", "32", "-c", "1", shaped,
            .. trim, "gain", "-n", "-12", "highpass", "70", .. style.SoxEffects, "rate", "-v", Dsp.Rate.ToString(),
        ]);
        var (channels, rate) = Wav.Read(shaped);
        if (rate != Dsp.Rate) throw new InvalidDataException($"{shaped}: {rate} Hz");
        var x = channels[0];
        x = Buf.TrimTail(x, Dsp.GainToDb(Buf.Peak(x)) - 55, 0.02);
        x = Master.LevelClip(x, TargetLoudnessDb, PeakCeilingDb);
        Buf.FadeEdges(x, 0.004, 0.04);
        return x;
    }

    /// The eleven names of every theme, in fruit-kind order.
    private static List<List<string>> LoadNames(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("ListTextConfig").EnumerateArray()
            .Select(t => t.GetProperty("text").EnumerateArray().Select(s => s.GetString() ?? "").ToList())
            .ToList();
    }
}
