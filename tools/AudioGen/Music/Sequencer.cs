using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music;

/// Renders a song to a seamless stereo loop: every note's release that runs past the end is
/// wrapped to the start, and the reverb is run over two passes of the loop so its tail at the
/// start is the tail of the end.
public static class Sequencer
{
    /// Brings the room's output up to the level of a full wet mix.
    private const double WetScale = 3;

    /// Renders the song; trackLevels, when given, receives each track's RMS in dB relative to the whole mix.
    public static float[][] Render(Song song, Dictionary<string, double>? trackLevels = null)
    {
        var trackRms = new List<(string Name, double Rms)>();
        var n = song.LengthSamples;
        var left = new float[n];
        var right = new float[n];
        var send = new float[n];
        foreach (var track in song.Tracks)
        {
            var rng = Rng.For(song.Name + "/" + track.Name);
            var mono = new float[n];
            foreach (var note in track.Notes)
            {
                var start = song.Seconds(note.Beat);
                var end = song.Seconds(note.Beat + note.Length);
                if (track.Humanize > 0) start += rng.Bipolar() * track.Humanize;
                var sound = track.Instrument.Render(note.Midi, Math.Max(0.01, end - start), note.Velocity, rng);
                // Whatever an instrument leaves ringing at the end of its buffer fades rather than stops.
                Buf.FadeEdges(sound, 0, Math.Min(0.02, sound.Length / 4.0 / Dsp.Rate));
                Buf.MixWrapped(mono, sound, Dsp.Samples(start));
            }
            trackRms.Add((track.Name, Buf.Rms(mono) * track.Gain));
            var angle = (track.Pan + 1) * Math.PI / 4;
            var gl = Math.Cos(angle) * Math.Sqrt(2) * track.Gain;
            var gr = Math.Sin(angle) * Math.Sqrt(2) * track.Gain;
            for (var i = 0; i < n; i++)
            {
                left[i] += (float)(mono[i] * gl);
                right[i] += (float)(mono[i] * gr);
                send[i] += (float)(mono[i] * track.Gain * track.Reverb);
            }
        }
        AddLoopedReverb(song, send, left, right);
        if (trackLevels != null)
        {
            var mixRms = Math.Sqrt((Math.Pow(Buf.Rms(left), 2) + Math.Pow(Buf.Rms(right), 2)) / 2);
            foreach (var (name, rms) in trackRms) trackLevels[name] = Dsp.GainToDb(rms / mixRms);
        }
        return [left, right];
    }

    private static void AddLoopedReverb(Song song, float[] send, float[] left, float[] right)
    {
        var reverb = new Reverb(song.ReverbRoom, song.ReverbDamp);
        var n = send.Length;
        // First pass only fills the reverb with the end of the loop; the second pass is kept.
        for (var i = 0; i < n; i++) reverb.Process(send[i]);
        for (var i = 0; i < n; i++)
        {
            var (l, r) = reverb.Process(send[i]);
            left[i] += (float)(l * WetScale);
            right[i] += (float)(r * WetScale);
        }
    }
}
