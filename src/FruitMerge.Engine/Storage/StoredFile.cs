using System.Text;

namespace FruitMerge.Engine;

public enum StoredFileState
{
    /// Nothing is stored under the name.
    Missing,
    /// The text was read; whether it holds what the caller expects is the caller's test.
    Read,
    /// Something is stored but cannot serve: a folder, a device or pipe, an empty or oversized file.
    Unusable,
    /// A file is there but the process may not read it.
    Unreadable,
}

public readonly record struct StoredText(StoredFileState State, string? Text, string? Problem);

/// The one judge of whether a file of the data folder can be read at all: only a regular, non-empty file
/// below a size limit is opened, so a pipe, a device or a huge file never stalls the start.
public static class StoredFile
{
    /// Far above any real record or preference file.
    public const long MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static StoredText Read(string path, long maxBytes = MaxBytes)
    {
        if (Directory.Exists(path)) return new(StoredFileState.Unusable, null, "is a folder");
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists) return new(StoredFileState.Missing, null, null);
            // A pipe, socket or device reports no length; opening a pipe would wait for a writer.
            if (info.Length == 0) return new(StoredFileState.Unusable, null, "is empty or not a regular file");
            if (info.Length > maxBytes) return new(StoredFileState.Unusable, null, $"is larger than {maxBytes} bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(StoredFileState.Unreadable, null, e.Message);
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(info.Length, maxBytes) + 1];
            var total = 0;
            int n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > maxBytes) return new(StoredFileState.Unusable, null, $"is larger than {maxBytes} bytes");
            if (total == 0) return new(StoredFileState.Unusable, null, "is empty or not a regular file");
            return new(StoredFileState.Read, Utf8.GetString(buffer, 0, total), null);
        }
        catch (DecoderFallbackException e)
        {
            // Read with replacement characters, the text would change unseen and be written back so.
            return new(StoredFileState.Unusable, null, $"is not UTF-8 text (byte {e.Index} cannot be read)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(StoredFileState.Unreadable, null, e.Message);
        }
    }

    /// A stream to read a file named by the player (a command-line option), where a pipe from the shell is fine: a
    /// named pipe that no one writes to reads as empty instead of holding the start forever.
    public static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var fd = Libc.open(path, Libc.O_RDONLY | Libc.O_NONBLOCK | Libc.O_CLOEXEC);
        if (fd < 0) throw Libc.Failure(path);
        // Opened without waiting for a writer; reads wait again, so a pipe that is being written is read whole.
        var flags = Libc.fcntl(fd, Libc.F_GETFL, 0);
        if (flags >= 0) Libc.fcntl(fd, Libc.F_SETFL, flags & ~Libc.O_NONBLOCK);
        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    /// Whether something (file, folder, pipe) is stored under the path.
    public static bool IsPresent(string path) => File.Exists(path) || Directory.Exists(path) || IsDanglingLink(path);

    private static bool IsDanglingLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
