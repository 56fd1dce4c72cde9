namespace FruitMerge.Engine;

/// Appends bytes to the end of a file, creating it when missing. On Linux straight through the system calls, so
/// logging an event makes no objects; elsewhere through a file stream. Failures are IOExceptions.
public static class FileAppend
{
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            fs.Write(bytes);
            return;
        }
        // Without a reader a named pipe would hold the open forever; with O_NONBLOCK it fails at once instead.
        var fd = Libc.open(path, Libc.O_WRONLY | Libc.O_CREAT | Libc.O_APPEND | Libc.O_CLOEXEC | Libc.O_NONBLOCK, Libc.CreateMode);
        if (fd < 0) throw Libc.Failure(path);
        try { Libc.WriteAll(fd, bytes, path); }
        finally { Libc.close(fd); }
    }
}
