namespace FruitMerge.Game.Replays;

/// Replays in and out of the game: an export goes where shared photos go (or a folder the player names), an
/// import comes into Replays/Imported/. Both read the file as every stored replay is read, so a damaged one is
/// refused with what is wrong and never copied; the player's own file is only read, never moved.
public static class ReplayShare
{
    public const string ImportedFolderName = "Imported";
    public const int KeepImported = 50;

    public static string ImportedFolder(EngineContext ctx) => ImportedFolder(ctx.App.DataPath);
    public static string ImportedFolder(string dataPath) => Path.Combine(dataPath, ReplayStore.FolderName, ImportedFolderName);

    /// Writes a checked copy of the replay into the folder (where shared photos go when none is given); returns
    /// the copy, or null with the reason.
    public static string? Export(string file, string? folder, out string? problem) =>
        CopyChecked(file, folder ?? ShareSheet.TargetFolder, out problem);

    /// Brings a replay file into the data folder after the stored files' checks; returns the copy, or null with
    /// the reason.
    public static string? Import(string file, out string? problem) => Import(file, EngineContext.Current.App.DataPath, out problem);

    public static string? Import(string file, string dataPath, out string? problem)
    {
        var copy = CopyChecked(file, ImportedFolder(dataPath), out problem);
        if (copy != null) Prune(Path.GetDirectoryName(copy)!);
        return copy;
    }

    private static string? CopyChecked(string file, string folder, out string? problem)
    {
        var record = ReplayStore.Read(file, out problem, setAside: false);
        if (record == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var name = Path.GetFileNameWithoutExtension(file);
            var target = Path.Combine(folder, name + ReplayStore.Extension);
            for (var i = 1; StoredFile.IsPresent(target) && !SameFile(file, target); i++) target = Path.Combine(folder, $"{name}-{i}{ReplayStore.Extension}");
            // The text written again from what was read: nothing but what the checks accepted goes into the copy.
            AtomicFile.WriteAllText(target, ReplayText.Write(record));
            Log.Info($"Replay {file} copied to {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"could not be copied: {e.Message}";
            Log.Warning($"Replay {file} {problem}");
            return null;
        }
    }

    private static bool SameFile(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static void Prune(string dir)
    {
        foreach (var old in new DirectoryInfo(dir).EnumerateFiles("*" + ReplayStore.Extension).OrderByDescending(f => f.LastWriteTimeUtc).Skip(KeepImported))
        {
            try { old.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Old imported replay {old.Name} not removed: {e.Message}"); }
        }
    }
}
