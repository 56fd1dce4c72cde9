namespace FruitMerge.Engine;

/// The player's data folder, checked before anything is read from it and held for the life of the process, so a
/// second copy of the game on the same folder never mixes its writes with ours. The hold is the operating system's
/// lock on open files, which goes with the process: a lock file left by a crash keeps nobody out. On Linux the folder
/// itself is locked as well, since a lock on game.lock alone is lost to anyone who removes the file.
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "game.lock";

    /// Exit code for a folder option that names no usable folder.
    public const int BadOption = 2;
    /// Exit code for a folder that exists but cannot be used (read-only, or held by another copy of the game).
    public const int Unusable = 1;

    private readonly FileStream _lock;
    private int _folderLock;

    private DataFolder(string path, FileStream held, int folderLock) { Path = path; _lock = held; _folderLock = folderLock; }

    public string Path { get; }

    /// The folder, created if needed and held; null with one line of reason and the exit code when it cannot be.
    public static DataFolder? Open(string path, out string? error, out int exitCode)
    {
        exitCode = BadOption;
        if (string.IsNullOrWhiteSpace(path)) { error = "--data-dir needs a folder, not an empty value"; return null; }
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"Data folder '{path}' is not a valid path: {e.Message}";
            return null;
        }
        if (File.Exists(full)) { error = $"Data folder {full} is a file, not a folder"; return null; }
        if (!Directory.Exists(full))
        {
            try { Directory.CreateDirectory(full); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"Data folder {full} cannot be created: {e.Message}";
                return null;
            }
        }

        exitCode = Unusable;
        if (!CanWriteProbe(full, out var reason))
        {
            error = $"Data folder {full} cannot be used: {reason}";
            return null;
        }
        if (!FolderLock.Take(full, out var folderLock))
        {
            error = $"The game is already running with the data folder {full}";
            return null;
        }
        var lockPath = System.IO.Path.Combine(full, LockFileName);
        FileStream held;
        try
        {
            // FileShare.None is a lock of the whole file: a share-mode lock on Windows, flock on Linux and macOS.
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FolderLock.Release(folderLock);
            if (e is IOException io && IsHeldElsewhere(io)) error = $"The game is already running with the data folder {full}";
            else if (Directory.Exists(lockPath)) error = $"Data folder {full} cannot be used: {lockPath} is a folder";
            else if (e is UnauthorizedAccessException) error = $"Data folder {full} cannot be used: {lockPath} cannot be opened for writing";
            else error = $"Data folder {full} cannot be used: {e.Message}";
            return null;
        }
        NoteHolder(held);
        error = null;
        exitCode = 0;
        AtomicFile.RemoveLeftovers(full);   // ours alone now: temporaries of a killed run can go
        return new DataFolder(full, held, folderLock);
    }

    /// The lock of the file is another process's (a sharing violation), not a fault of the file itself.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? Libc.EWOULDBLOCK : 35);

    /// Which process holds the folder, for a person who looks; a file that cannot take it holds the lock all the same.
    private static void NoteHolder(FileStream held)
    {
        try
        {
            held.SetLength(0);
            held.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            held.Flush();
        }
        catch (Exception e) when (e is IOException or NotSupportedException) { }
    }

    /// Whether a file can be created in the folder (permissions alone do not tell, for instance for root).
    private static bool CanWriteProbe(string dir, out string? reason)
    {
        var probe = System.IO.Path.Combine(dir, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    public void Dispose()
    {
        _lock.Dispose();
        FolderLock.Release(Interlocked.Exchange(ref _folderLock, -1));
    }
}
