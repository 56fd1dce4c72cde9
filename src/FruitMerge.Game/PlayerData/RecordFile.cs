namespace FruitMerge.Game.PlayerData;

/// Reads a record through the save-file library, which moves aside (or leaves untouched) any file that cannot serve.
internal static class RecordFile
{
    /// The stored record, or null when there is none that can be used.
    public static T? Load<T>(string id, Func<T, RecordCheck> check) where T : class => LoadWithState(id, check).Record;

    public static Loaded<T> LoadWithState<T>(string id, Func<T, RecordCheck> check, string? lead = null) where T : class
    {
        try { return SaveFiles.Load(id, check, lead); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The library absorbs what reading and parsing throw; anything else must not stop the start, and the
            // file is left as it was.
            Log.Error($"{(lead == null ? "" : lead + ". ")}Save file {id} could not be loaded: {e.Message}");
            EngineContext.Current.Saves.Hold(id);
            return new(null, LoadState.Held);
        }
    }
}
