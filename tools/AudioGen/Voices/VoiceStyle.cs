namespace AudioGen.Voices;

/// How one meme theme's characters say their names: the espeak-ng voice and the sox shaping.
public sealed record VoiceStyle(
    int ThemeIndex,
    string Folder,
    string EspeakVoice,
    int WordsPerMinute,
    int Pitch,
    string[] SoxEffects)
{
    public static readonly VoiceStyle[] All =
    [
        // Playful: a cheerful Italian tenor, nudged up, with a small bright room.
        new(5, "Brainrot", "it+Mario", 150, 62,
            ["pitch", "200", "treble", "+2", "echo", "0.8", "0.7", "45", "0.22"]),
        // Deep and goofy: slow, wobbly and low, with extra bass and a big hollow room.
        new(6, "Brainrot2", "it+grandpa", 125, 35,
            ["pitch", "-500", "tempo", "-s", "0.92", "bass", "+4", "overdrive", "3", "10",
             "pad", "0", "0.4", "reverb", "35", "50", "70"]),
        // Fast and high: a quick bright voice pitched up, with a tight slap-back echo.
        new(7, "Brainrot3", "it+f4", 205, 72,
            ["pitch", "350", "tempo", "-s", "1.15", "treble", "+3", "echo", "0.8", "0.55", "32", "0.3"]),
    ];
}
