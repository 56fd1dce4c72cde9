namespace FruitMerge.Engine;

/// The player's data folder, checked before anything is read from it and held for the life of the process, so a
/// second copy of the game on the same folder never mixes its writes with ours.
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "game.lock";

    /// Exit code for a folder option that names no usable folder.
    public const int BadOption = 2;
    /// Exit code for a folder that exists but cannot be used (read-only, or held by another copy of the game).
    public const int Unusable = 1;

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream held) { Path = path; _lock = held; }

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
        FileStream held;
        try
        {
            held = new FileStream(System.IO.Path.Combine(full, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (IOException)
        {
            error = $"The game is already running with the data folder {full}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"Data folder {full} cannot be used: {e.Message}";
            return null;
        }
        error = null;
        exitCode = 0;
        AtomicFile.RemoveLeftovers(full);   // ours alone now: temporaries of a killed run can go
        return new DataFolder(full, held);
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

    public void Dispose() => _lock.Dispose();
}
