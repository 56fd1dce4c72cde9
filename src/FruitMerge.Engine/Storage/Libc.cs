using System.Runtime.InteropServices;

namespace FruitMerge.Engine;

/// The few file system calls the stores make directly on Linux, so a write makes no objects (paths are
/// marshalled on the stack); every failure is an IOException that names the file.
internal static partial class Libc
{
    public const int O_RDONLY = 0x0, O_WRONLY = 0x1, O_CREAT = 0x40, O_EXCL = 0x80, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    public const int CreateMode = 0x1B6;   // rw-rw-rw- less the umask, as other files get
    public const int LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11;
    private const int EINTR = 4;

    /// Writes all of bytes to fd, going on after an interrupted call.
    public static void WriteAll(int fd, ReadOnlySpan<byte> bytes, string path)
    {
        var done = 0;
        while (done < bytes.Length)
        {
            var n = write(fd, ref MemoryMarshal.GetReference(bytes[done..]), bytes.Length - done);
            if (n < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
            if (n <= 0) throw Failure(path);
            done += (int)n;
        }
    }

    public static IOException Failure(string path) =>
        new($"{Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())} : '{path}'");

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int fd, ref byte buffer, nint count);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int fsync(int fd);

    [LibraryImport("libc")]
    public static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int flock(int fd, int operation);

    public const int F_GETFL = 3, F_SETFL = 4;

    [LibraryImport("libc", SetLastError = true)]
    public static partial int fcntl(int fd, int command, int argument);
}
