namespace FruitMerge.Game.PlayerData;

/// Reads a record through the save-file library and keeps aside any file that cannot serve as that record.
internal static class RecordFile
{
    /// The stored record; null when the file is missing, unreadable or breaks the record's rules.
    public static T? Load<T>(string id, Func<T, bool> isValid) where T : class
    {
        T? record;
        try
        {
            record = SaveFiles.Load<T>(id);
            if (record == null || isValid(record)) return record;
            Log.Error($"Save file {id} does not hold a valid {typeof(T).Name}");
        }
        catch (Exception e)
        {
            // The library absorbs what the serializer usually throws; anything else must not stop the start either.
            Log.Error($"Save file {id} could not be loaded: {e.Message}");
        }
        SetAside(id);
        return null;
    }

    private static void SetAside(string id)
    {
        var path = Path.Combine(EngineContext.Current.Saves.Folder, id);
        if (!File.Exists(path)) return;
        var aside = AtomicFile.SetAside(path);
        if (aside != null) Log.Warning($"Save file {id} was set aside as {Path.GetFileName(aside)}");
    }
}
