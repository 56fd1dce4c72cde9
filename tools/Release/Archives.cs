/*
 * Packs a staged folder into a tar.gz or a zip, chosen by the archive's suffix. Write lists the
 * folder once, and both packers walk that same ordered list, joining each relative path back to
 * the stage to read it. The tar branch records directories and Unix modes; the zip branch stores
 * files only, so an empty folder is lost there.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Release;

/// One archive of a staged folder, under a top folder of its own name. Entries are sorted and carry one file time,
/// no owner and only the modes that matter, so the same folder always gives the same bytes.
public static class Archives
{
    public static void Write(string stage, string top, string archive, DateTimeOffset stamp)
    {
        var entries = Entries(stage);
        // The match is case-sensitive, and every other suffix, "x.ZIP" included, gets tar.gz
        // content.
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) Zip(stage, top, archive, stamp, entries);
        else TarGz(stage, top, archive, stamp, entries);
    }

    private static List<string> Entries(string stage)
    {
        var all = Directory.EnumerateFileSystemEntries(stage, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(stage, p).Replace('\\', '/')).ToList();
        // File systems promise no listing order. Ordinal order ignores culture and puts a
        // directory before its contents, since "a" is a prefix of "a/b".
        all.Sort(StringComparer.Ordinal);
        return all;
    }

    private static void TarGz(string stage, string top, string archive, DateTimeOffset stamp, List<string> entries)
    {
        // Disposal runs in reverse: tar writes its end, gzip flushes, then the file closes.
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Gnu, leaveOpen: false);
        tar.WriteEntry(Entry(TarEntryType.Directory, top + "/", (UnixFileMode)0b111_101_101, stamp));
        foreach (var rel in entries)
        {
            var full = Path.Combine(stage, rel);
            if (Directory.Exists(full))
            {
                tar.WriteEntry(Entry(TarEntryType.Directory, $"{top}/{rel}/", (UnixFileMode)0b111_101_101, stamp));
                continue;
            }
            // Only the owner's execute bit counts: 0700 is stored as 0755, 0600 as 0644. Reading
            // modes needs a Unix host.
            var executable = (File.GetUnixFileMode(full) & UnixFileMode.UserExecute) != 0;
            var entry = Entry(TarEntryType.RegularFile, $"{top}/{rel}", (UnixFileMode)(executable ? 0b111_101_101 : 0b110_100_100), stamp);
            using var data = File.OpenRead(full);
            entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    // GNU entries: long names without the PAX headers, whose names carry the writer's process id.
    private static GnuTarEntry Entry(TarEntryType type, string name, UnixFileMode mode, DateTimeOffset stamp) =>
        new(type, name)
        {
            Mode = mode, ModificationTime = stamp, AccessTime = stamp, ChangeTime = stamp, Uid = 0, Gid = 0, UserName = "", GroupName = "",
        };

    private static void Zip(string stage, string top, string archive, DateTimeOffset stamp, List<string> entries)
    {
        // Create mode refuses an existing file, so a rerun must delete it first.
        if (File.Exists(archive)) File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var rel in entries)
        {
            var full = Path.Combine(stage, rel);
            if (Directory.Exists(full)) continue;
            var entry = zip.CreateEntry($"{top}/{rel}", CompressionLevel.SmallestSize);
            // Must precede Open: the time is frozen once writing starts.
            entry.LastWriteTime = stamp;
            using var to = entry.Open();
            using var from = File.OpenRead(full);
            from.CopyTo(to);
        }
    }
}
