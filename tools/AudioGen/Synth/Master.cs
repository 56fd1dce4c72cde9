namespace AudioGen.Synth;

/// Final levelling so every clip of a kind sounds equally loud and none clips.
public static class Master
{
    /// Effects and voice lines: the loudest 400 ms reaches targetDb (K-weighted), peaks stay under
    /// ceilingDb. Very short, spiky clips are held back by the peak rule rather than squashed:
    /// at most maxLimitDb of limiting is allowed.
    public static float[] LevelClip(float[] x, double targetDb, double ceilingDb, double maxLimitDb = 3)
    {
        Buf.RemoveDc(x);
        var gainDb = targetDb - Loudness.Momentary(x);
        var peakAfter = Dsp.GainToDb(Buf.Peak(x)) + gainDb;
        if (peakAfter > ceilingDb + maxLimitDb) gainDb -= peakAfter - (ceilingDb + maxLimitDb);
        Buf.Scale(x, Dsp.DbToGain(gainDb));
        Limiter.Apply([x], ceilingDb);
        return x;
    }

    /// Music loops: the whole track reaches targetDb, peaks stay under ceilingDb, and the
    /// limiter's gain runs on across the loop seam.
    public static void LevelLoop(float[][] channels, double targetDb, double ceilingDb)
    {
        var gain = Dsp.DbToGain(targetDb - Loudness.Integrated(channels));
        foreach (var c in channels) Buf.Scale(c, gain);
        Limiter.Apply(channels, ceilingDb, 0.008, looped: true);
    }
}
