/*
 * Has sox draw one PNG for each file in the listed folders that exist and for each *_BGM.ogg
 * directly in the assets folder.
 */
namespace AudioGen.Common;

/// Optional visual check: one spectrogram PNG per generated file, written outside the assets.
public static class Spectrograms
{
    private static readonly string[] Folders = ["Sounds", "Brainrot", "Brainrot2", "Brainrot3"];

    public static void Write(string assets, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var files = Folders
            .Where(f => Directory.Exists(Path.Combine(assets, f)))
            .SelectMany(f => Directory.GetFiles(Path.Combine(assets, f)))
            .Concat(Directory.GetFiles(assets, "*_BGM.ogg"))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // The folder becomes part of the flat name: Sounds/pop.ogg gives Sounds_pop.png, which
            // does not clash with a pop.ogg elsewhere.
            var rel = Path.GetRelativePath(assets, file).Replace(Path.DirectorySeparatorChar, '_');
            var png = Path.Combine(outDir, Path.ChangeExtension(rel, ".png"));
            var width = file.EndsWith("_BGM.ogg") ? "1600" : "800";
            // "remix -" mixes the channels into one, so a stereo file still gives a single panel.
            Proc.Run("sox", file, "-n", "remix", "-", "spectrogram", "-x", width, "-y", "257", "-t", rel, "-o", png);
        }
        Console.WriteLine($"Spectrograms in {outDir}");
    }
}
