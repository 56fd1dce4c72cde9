namespace FruitMerge.Engine;

/// The operating system's lock on a folder itself (Linux): it cannot be dropped by removing a file in it, and it
/// goes with the process that holds it.
internal static class FolderLock
{
    /// Takes the folder's lock on Linux; false only when another process holds it. A file system without
    /// locks (some network ones) leaves the lock file to do the work.
    public static bool Take(string dir, out int fd)
    {
        fd = -1;
        if (!OperatingSystem.IsLinux()) return true;
        fd = Libc.open(dir, Libc.O_RDONLY | Libc.O_CLOEXEC);
        if (fd < 0) return true;
        if (Libc.flock(fd, Libc.LOCK_EX | Libc.LOCK_NB) == 0) return true;
        var held = System.Runtime.InteropServices.Marshal.GetLastPInvokeError() == Libc.EWOULDBLOCK;
        Libc.close(fd);
        fd = -1;
        return !held;
    }

    public static void Release(int fd)
    {
        if (fd >= 0) Libc.close(fd);
    }
}
