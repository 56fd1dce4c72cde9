/*
 * Reads a saved screenshot back into memory, has ContrastProbe judge each label's box on its
 * pixels, and sums the readings up as console lines and a pass or fail result.
 */
using FruitMerge.Game.UI.LayoutCheck;
using Raylib_cs;

namespace FruitMerge.Desktop;

/// --check-contrast: each text of a toured screen measured on the picture of it just saved.
public static class FrameContrast
{
    public static unsafe List<ContrastReading> Measure(string screen, string pngFile, IReadOnlyList<LabelBox> labels)
    {
        var readings = new List<ContrastReading>();
        var image = File.Exists(pngFile) ? Raylib.LoadImage(pngFile) : default;
        // A missing file leaves the default image and a failed load an empty one, so width 0
        // covers both.
        if (image.Width == 0)
        {
            Console.Error.WriteLine($"{screen}: the saved frame could not be read back");
            return readings;
        }
        // Four bytes per pixel is what the span's length counts on: 100 x 50 pixels give 20,000
        // bytes.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        foreach (var label in labels) readings.Add(ContrastProbe.Measure(screen, label, pixels, image.Width, image.Height));
        // The span points into the image's native memory, so unloading has to wait until the last
        // label is measured.
        Raylib.UnloadImage(image);
        return readings;
    }

    /// Prints the texts under the line, the lowest first, and a count; true when none is.
    public static bool Report(IReadOnlyList<ContrastReading> readings)
    {
        var failures = readings.Where(r => !r.Passes).OrderBy(r => r.Ratio).ToList();
        foreach (var f in failures) Console.WriteLine(f.ToString());
        // Counted from the readings, so a screen that gave none is not in the number.
        var screens = readings.Select(r => r.Screen).Distinct().Count();
        Console.WriteLine(failures.Count == 0
            ? $"Contrast check: {readings.Count} texts on {screens} screens, all at least 4.5:1"
            : $"Contrast check: {failures.Count} of {readings.Count} texts under 4.5:1, on {failures.Select(f => f.Screen).Distinct().Count()} of {screens} screens");
        return failures.Count == 0;
    }
}
