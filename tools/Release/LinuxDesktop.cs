using System.Globalization;

namespace Release;

/// What a Linux desktop needs beside the program: the menu entry, the icon in the hicolor sizes, the AppStream
/// metainfo, and the scripts that install them for one user and take them away again.
public static class LinuxDesktop
{
    public const string Id = "com.fruitmerge.game";
    /// Sizes below the 256-pixel source, so every icon is a reduction of it.
    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256];

    public static void Add(Repo repo, string stage, string version, DateTimeOffset date)
    {
        var packaging = repo.PathOf("packaging", "linux");
        var share = Path.Combine(stage, "share");
        Copy(Path.Combine(packaging, Id + ".desktop"), Path.Combine(share, "applications", Id + ".desktop"));
        var metainfo = File.ReadAllText(Path.Combine(packaging, Id + ".metainfo.xml"))
            .Replace("@VERSION@", version, StringComparison.Ordinal)
            .Replace("@DATE@", date.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Write(Path.Combine(share, "metainfo", Id + ".metainfo.xml"), metainfo);
        var source = repo.PathOf("assets", "App", "Icon.png");
        foreach (var size in IconSizes)
            Icons.Resize(source, Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png"), size);
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
        {
            var target = Path.Combine(stage, script);
            Copy(Path.Combine(packaging, script), target);
            File.SetUnixFileMode(target, (UnixFileMode)0b111_101_101);
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, true);
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
