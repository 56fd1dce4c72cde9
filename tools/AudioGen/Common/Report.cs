using AudioGen.Synth;

namespace AudioGen.Common;

/// Collects the figures of each written file and prints them as one table at the end.
public sealed class Report
{
    private readonly List<string> _rows = [];

    public void Add(string file, params float[][] channels)
    {
        var peak = channels.Max(Buf.Peak);
        var rms = Math.Sqrt(channels.Average(c => Math.Pow(Buf.Rms(c), 2)));
        var seconds = (double)channels[0].Length / Dsp.Rate;
        var loud = channels[0].Length > Dsp.Rate * 4 ? Loudness.Integrated(channels) : Loudness.Momentary(channels);
        _rows.Add($"{file,-28} {seconds,7:F2} s  peak {Dsp.GainToDb(peak),6:F1} dBFS  rms {Dsp.GainToDb(rms),6:F1} dBFS  loudness {loud,6:F1} dB");
    }

    public void Note(string line) => _rows.Add("  " + line);

    public void Print()
    {
        foreach (var r in _rows) Console.WriteLine(r);
    }
}
