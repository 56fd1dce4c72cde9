using System.Runtime.InteropServices;

namespace FruitMerge.Engine;

/// Appends bytes to the end of a file, creating it when missing. On Linux straight through the system calls, so
/// logging an event makes no objects; elsewhere through a file stream. Failures are IOExceptions.
public static partial class FileAppend
{
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_CLOEXEC = 0x80000, EINTR = 4;

    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            fs.Write(bytes);
            return;
        }
        var fd = open(path, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC, 0x1B6);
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
        }
        finally { close(fd); }
    }

    private static IOException Failure(string path) =>
        new($"{Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())} : '{path}'");

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int fd, ref byte buffer, nint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
