namespace FruitMerge.Game.Services;

/// The share sheet of a desktop: the photo is copied where the player keeps pictures (the pictures folder in a
/// normal run, else the data folder) and a toast says where. The subject, text and link go with it in a note file.
public static class ShareSheet
{
    public const string NoPhotoTerm = "No photo to share yet";
    /// What the toast says: where the photo went in words a player knows, not a folder path (the log has that).
    public const string SavedToPicturesTerm = "Photo saved in your Pictures folder";
    public const string SavedToGameTerm = "Photo saved in the game's folder";
    public const string FolderName = "Photos";

    private sealed class State { public string? PicturesFolder; public string? LastShared; }

    private static State S => EngineContext.Current.Statics<State>();

    /// Where shared photos go; unset, they go into the data folder.
    public static string? PicturesFolder { get => S.PicturesFolder; set => S.PicturesFolder = value; }

    /// The file the last share wrote (tests, the summary).
    public static string? LastShared => S.LastShared;

    public static string TargetFolder =>
        PicturesFolder ?? Path.Combine(EngineContext.Current.App.DataPath, FolderName);

    /// Copies the file and reports "Shared" with the folder, or "Failed" with the reason.
    public static void Share(string file, string subject, string text, string url, Action<string, string>? onResult)
    {
        var folder = TargetFolder;
        var target = Path.Combine(folder, Path.GetFileName(file));
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(file, target, overwrite: true);
            File.WriteAllText(Path.ChangeExtension(target, ".txt"), subject + "\n" + text + "\n" + url + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not share {file}: {e.Message}");
            onResult?.Invoke("Failed", e.Message);
            return;
        }
        S.LastShared = target;
        Log.Info($"Shared photo saved as {target}");
        UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate(PicturesFolder != null ? SavedToPicturesTerm : SavedToGameTerm));
        onResult?.Invoke("Shared", folder);
    }
}
