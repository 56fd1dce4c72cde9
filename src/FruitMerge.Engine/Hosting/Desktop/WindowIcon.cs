using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

internal static class WindowIcon
{
    /// Sets the window's icon from a PNG; a missing or unreadable file leaves the system's icon and is logged.
    public static void Set(string? path)
    {
        if (path == null) return;
        if (!File.Exists(path)) { Log.Warning($"Window icon not found: {path}"); return; }
        var image = Raylib.LoadImage(path);
        try
        {
            if (!Raylib.IsImageValid(image)) { Log.Warning($"Window icon could not be read: {path}"); return; }
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
