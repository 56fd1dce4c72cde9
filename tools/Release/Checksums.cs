using System.Security.Cryptography;

namespace Release;

/// SHA256SUMS beside the archives, in the form `sha256sum -c SHA256SUMS` checks: every archive in the folder, so a
/// run for one platform keeps the others' lines true.
public static class Checksums
{
    public static string Write(string folder)
    {
        var path = Path.Combine(folder, "SHA256SUMS");
        var archives = Directory.GetFiles(folder, "FruitMerge-*.tar.gz").Concat(Directory.GetFiles(folder, "FruitMerge-*.zip"));
        var lines = archives.Order(StringComparer.Ordinal).Select(a =>
        {
            using var file = File.OpenRead(a);
            return $"{Convert.ToHexStringLower(SHA256.HashData(file))}  {Path.GetFileName(a)}";
        });
        File.WriteAllLines(path, lines);
        return path;
    }
}
