namespace AudioGen.Music;

/// Measures how the loop's end meets its start. Notes begin on the first beat, so the seam is
/// compared with the other bar lines, where notes begin too: a click at the seam would stand out.
public static class SeamCheck
{
    public static string Describe(float[][] channels, Song song)
    {
        var seam = Step(channels, 0);
        var barSteps = Enumerable.Range(1, song.Bars - 1)
            .Select(bar => Step(channels, (int)Math.Round(song.LengthSamples * (double)bar / song.Bars)))
            .Order().ToArray();
        var median = barSteps[barSteps.Length / 2];
        var largest = barSteps[^1];
        return $"seam step {seam:F4}, other bar lines median {median:F4}, largest {largest:F4}";
    }

    /// Largest jump between sample i - 1 and sample i (wrapping), over all channels.
    private static double Step(float[][] channels, int i)
    {
        double d = 0;
        foreach (var c in channels)
        {
            var prev = c[(i - 1 + c.Length) % c.Length];
            d = Math.Max(d, Math.Abs(c[i] - prev));
        }
        return d;
    }
}
