/*
 * Static calls are forwarded to the two stores of EngineContext.Current, which is looked up on
 * each call, so no store is cached here and results depend on the context current at that moment.
 */
namespace FruitMerge.Engine;

/// The preference store of the current engine context. Booleans are stored by callers as 1 and 0.
public static class Prefs
{
    private static PreferenceStore Store => EngineContext.Current.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>
    /// A key holds one type at a time: after SetInt("a", 1), GetFloat("a") gives its default,
    /// because each set first removes the key from all three maps.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}

/// The save-file library of the current engine context.
public static class SaveFiles
{
    private static SaveFileStore Store => EngineContext.Current.Saves;
    public static bool Exists(string id) => Store.Exists(id);
    public static T? Load<T>(string id) where T : class => Store.Load<T>(id);
    /// <summary>
    /// A check that throws counts as a broken record, except on OutOfMemoryException. Held can
    /// still carry a usable record, so test Record for null, not only the state.
    /// </summary>
    public static Loaded<T> Load<T>(string id, Func<T, RecordCheck> check, string? lead = null) where T : class => Store.Load(id, check, lead);
    /// <summary>
    /// False means an invalid id, a held file or a failed write; the held case logs nothing here.
    /// </summary>
    public static bool Save<T>(string id, T record) => Store.Save(id, record);
    public static bool Save<T>(string id, T record, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> writer) => Store.Save(id, record, writer);
}
