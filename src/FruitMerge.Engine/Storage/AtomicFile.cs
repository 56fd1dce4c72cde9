using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace FruitMerge.Engine;

/// Whole-file writes that never leave a half-written file: write a temporary file, flush it to disk, rename,
/// then flush the folder so that the rename itself survives a power cut.
public static class AtomicFile
{
    /// Temporary files carry this mark; a name of their own keeps two writers from sharing one.
    public const string TempMark = ".tmp-";

    public static void WriteAllText(string path, string text)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Utf8.GetMaxByteCount(text.Length));
        try { WriteAllBytes(path, bytes.AsSpan(0, Utf8.GetBytes(text, bytes))); }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
    }

    /// The bytes go straight from the caller's buffer to the file: no stream buffers, no copy of the text.
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var tmp = TakeTempName(path);
        Write(path, FolderOf(path), tmp, bytes);
        GiveBackTempName(path, tmp);
    }

    /// The same for a file written again and again, whose folder and temporary name are kept with it.
    public static void WriteAllBytes(AtomicTarget target, ReadOnlySpan<byte> bytes)
    {
        var tmp = target.TakeTempName();
        Write(target.Path, target.Folder, tmp, bytes);
        target.GiveBack(tmp);
    }

    private static void Write(string path, string dir, string tmp, ReadOnlySpan<byte> bytes)
    {
        if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
        try
        {
            if (OperatingSystem.IsLinux()) WriteAndRename(tmp, path, bytes);
            else
            {
                using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.WriteThrough))
                {
                    fs.Write(bytes);
                    fs.Flush(flushToDisk: true);
                }
                File.Move(tmp, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            // Said about the file itself, not its one-off temporary name, so that a disk that stays full or
            // read-only reads as the same failure every time and is reported once.
            throw new IOException(e.Message.Replace(tmp, path, StringComparison.Ordinal), e);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        FlushFolder(dir);
        Replaced?.Invoke(path);
    }

    /// Said after each whole-file write is on disk, with the file's path: a script's kill can fall between two
    /// writes, and a test can take what the disk holds at each of them. Any thread may say it.
    public static event Action<string>? Replaced;

    /// A fresh temporary name for path, unique to this process and this write.
    internal static string NewTempName(string path) => $"{path}{TempMark}{Environment.ProcessId}-{Guid.NewGuid():N}";

    // A temporary name is unique to this process and is taken out while its write runs, so two writers of one file
    // never share it; a write that went wrong gives its name up, in case what it left cannot be removed.
    private static readonly Dictionary<string, string> TempNames = new(StringComparer.Ordinal);
    private static readonly Lock TempNamesLock = new();

    private static string TakeTempName(string path)
    {
        lock (TempNamesLock)
            if (TempNames.Remove(path, out var tmp)) return tmp;
        return NewTempName(path);
    }

    private static void GiveBackTempName(string path, string tmp)
    {
        lock (TempNamesLock)
            if (TempNames.Count < 256) TempNames.TryAdd(path, tmp);
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly ConcurrentDictionary<string, string> Folders = new(StringComparer.Ordinal);

    /// The folder of a file; a fully qualified path's folder is remembered, as saves write the same few files.
    private static string FolderOf(string path)
    {
        if (!Path.IsPathFullyQualified(path)) return Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (Folders.TryGetValue(path, out var dir)) return dir;
        dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (Folders.Count < 256) Folders.TryAdd(path, dir);
        return dir;
    }

    /// Moves something that cannot be used aside under a timestamped name so nothing is lost unseen; returns the
    /// new path, or null when it cannot be moved (the caller then leaves it alone and never writes over it).
    public static string? SetAside(string path)
    {
        try
        {
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{path}.corrupt-{stamp}";
            for (var i = 1; StoredFile.IsPresent(target); i++) target = $"{path}.corrupt-{stamp}-{i}";
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// Removes temporary files a killed run left behind; only safe while this process holds the folder.
    public static void RemoveLeftovers(string dir)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, "*" + TempMark + "*")) TryDelete(f);
            foreach (var f in Directory.EnumerateFiles(dir, "*.tmp")) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// A rename is durable only once the folder's entry is on disk; the platform has no managed call for it.
    public static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;   // NTFS journals the rename with the metadata
        var fd = Libc.open(dir, 0);
        if (fd < 0) return;
        Libc.fsync(fd);
        Libc.close(fd);
    }

    // Linux: the same steps straight on the system calls, so a save makes no objects.
    private static void WriteAndRename(string tmp, string path, ReadOnlySpan<byte> bytes)
    {
        var fd = Libc.open(tmp, Libc.O_WRONLY | Libc.O_CREAT | Libc.O_EXCL | Libc.O_CLOEXEC, Libc.CreateMode);
        if (fd < 0) throw Libc.Failure(path);
        try
        {
            Libc.WriteAll(fd, bytes, path);
            if (Libc.fsync(fd) != 0) throw Libc.Failure(path);
        }
        finally { Libc.close(fd); }
        if (Libc.rename(tmp, path) != 0) throw Libc.Failure(path);
    }
}
