using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace FruitMerge.Engine;

/// Whole-file writes that never leave a half-written file: write a temporary file, flush it to disk, rename,
/// then flush the folder so that the rename itself survives a power cut.
public static partial class AtomicFile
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
    }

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
        var fd = open(dir, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    // Linux: the same steps straight on the system calls, so a save makes no objects (paths are marshalled on the
    // stack); every failure is an IOException that names the file.
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_EXCL = 0x80, O_CLOEXEC = 0x80000, EINTR = 4;

    private static void WriteAndRename(string tmp, string path, ReadOnlySpan<byte> bytes)
    {
        var fd = open(tmp, O_WRONLY | O_CREAT | O_EXCL | O_CLOEXEC, 0x1B6);   // rw-rw-rw- less the umask, as other files get
        if (fd < 0) throw Failure(path);
        try
        {
            var done = 0;
            while (done < bytes.Length)
            {
                var n = write(fd, ref MemoryMarshal.GetReference(bytes[done..]), bytes.Length - done);
                if (n < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                if (n <= 0) throw Failure(path);
                done += (int)n;
            }
            if (fsync(fd) != 0) throw Failure(path);
        }
        finally { close(fd); }
        if (rename(tmp, path) != 0) throw Failure(path);
    }

    private static IOException Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int fd, ref byte buffer, nint count);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
