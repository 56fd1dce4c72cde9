using System.Diagnostics;

namespace FruitMerge.Engine.Tests;

/// Things a tester puts in place of a data file. Tests may run as root, where permissions do not stop reading,
/// so "cannot be read and cannot be moved" is a folder in place of the file made immutable (or, for a user, a
/// folder in place of the file inside a folder without write permission).
public sealed class Immovable : IDisposable
{
    private readonly string _path;
    private readonly string? _lockedParent;

    private Immovable(string path, string? lockedParent) { _path = path; _lockedParent = lockedParent; }

    /// A folder at the path that neither reads as a file nor moves; null where the machine cannot make one.
    public static Immovable? FolderAt(string path)
    {
        Directory.CreateDirectory(path);
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
            return Run("chattr", "+i", path) && !CanRename(path) ? new Immovable(path, null) : Undo(path);
        if (OperatingSystem.IsWindows()) return null;
        var parent = Path.GetDirectoryName(path)!;
        File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Immovable(path, parent);
    }

    /// The folder made read-only to this process: immutable for root (permissions do not stop root), without write
    /// permission for a user; null where neither can be done.
    public static Immovable? ReadOnlyFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
            return Run("chattr", "+i", dir) ? new Immovable(dir, null) : null;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Immovable(dir, dir);
    }

    public void Dispose()
    {
        if (_lockedParent != null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(_lockedParent, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        else Run("chattr", "-i", _path);
    }

    private static Immovable? Undo(string path)
    {
        Run("chattr", "-i", path);
        return null;
    }

    private static bool CanRename(string path)
    {
        var probe = path + ".probe";
        try { Directory.Move(path, probe); Directory.Move(probe, path); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static bool Run(string file, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// A named pipe at the path; opening it for reading would wait for a writer forever.
    public static bool MakePipe(string path) => !OperatingSystem.IsWindows() && Run("mkfifo", path);
}
