namespace AudioGen.Music.Songs;

/// Small arranging functions shared by the songs.
public static class Arrange
{
    /// One chord symbol per bar, written with spaces ("F Dm Bb C").
    public static Chord[] Bars(string symbols) =>
        symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();

    /// Fails the build of a song when a written phrase is not the length it should be.
    public static void Expect(double endBeat, double expected, string what)
    {
        if (Math.Abs(endBeat - expected) > 1e-9)
            throw new InvalidOperationException($"{what} ends at beat {endBeat}, expected {expected}.");
    }

    /// The scale tone just under target, for a bass walking into the next chord.
    public static int StepBelow(int target, int[] scalePitchClasses)
    {
        for (var m = target - 1; m > target - 4; m--)
            if (scalePitchClasses.Contains(((m % 12) + 12) % 12)) return m;
        return target - 2;
    }
}
