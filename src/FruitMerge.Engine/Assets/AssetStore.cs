/*
 * Turns resource paths into engine objects: prefabs come from a dictionary filled in code, the
 * rest from files under Root whose extension follows from the requested type. Load answers from
 * the cache or goes through LoadUncached, and LoadJson builds on it by parsing the text asset.
 * Sprites also draw on the metadata file and the atlases, both set up when the first sprite needs
 * them and then kept. The dictionaries have no locking, so calls must not overlap across threads.
 */
using System.Numerics;
using System.Text.Json;

namespace FruitMerge.Engine;

/// Resources by path: files under the assets folder, and templates registered in code.
public sealed class AssetStore
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object?> _cache = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private Dictionary<string, SpriteMeta>? _meta;
    private SpriteAtlases? _atlases;

    /// Far above any text the game ships.
    public const long MaxTextBytes = 8 << 20;

    public AssetStore(string root) => Root = root;

    public string Root { get; }

    /// <summary>
    /// Registering a path again replaces its prefab, but a prefab already returned by Load stays
    /// cached, so register before the first load.
    /// </summary>
    public void RegisterPrefab(string path, Prefab prefab) => _prefabs[path] = prefab;

    public bool HasPrefab(string path) => _prefabs.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        // The type is part of the key, so one path can hold a sprite and a text side by side.
        var key = (typeof(T), path);
        if (_cache.TryGetValue(key, out var cached)) return (T?)cached;
        var loaded = LoadUncached(typeof(T), path) as T;
        // Only successes are cached; a path that failed is looked up again next time, so a prefab
        // registered later is found.
        if (loaded == null) Missing(path, typeof(T).Name);
        else _cache[key] = loaded;
        return loaded;
    }

    /// A JSON file under the assets folder read into T; null (and one log line) when missing or invalid.
    public T? LoadJson<T>(string path) where T : class
    {
        // The prefix keeps parsed objects apart from what Load stores for the same type and path.
        // Callers share the one cached object, so a change made to it is seen by the others.
        var key = (typeof(T), "json:" + path);
        if (_cache.TryGetValue(key, out var cached)) return (T?)cached;
        var text = Load<TextAsset>(path);
        if (text == null) return null;
        var read = JsonInput.Deserialize<T>(text.Text);
        if (!read.Usable)
        {
            Log.Error($"Asset {path} is not a valid {typeof(T).Name}: {read.Problem}");
            return null;
        }
        _cache[key] = read.Value;
        return read.Value;
    }

    /// Full path of an existing file for the resource path, trying the given extensions.
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        // Extensions are tried in order and the first existing file wins: with both pop.wav and
        // pop.ogg present, "pop" gives the .wav.
        if (!IsSafe(path)) return null;
        foreach (var ext in extensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private object? LoadUncached(Type type, string path)
    {
        if (type == typeof(Prefab)) return _prefabs.GetValueOrDefault(path);
        if (type == typeof(Sprite)) return LoadSprite(path);
        if (type == typeof(AudioClip))
        {
            var f = FindFile(path, SoundExtensions);
            // The length is measured for .wav only; an .ogg clip is created with 0 seconds.
            return f == null ? null : new AudioClip(path, f, f.EndsWith(".wav", StringComparison.Ordinal) ? MediaInfo.WavSeconds(f) : 0);
        }
        if (type == typeof(TextAsset))
        {
            var f = FindFile(path, TextExtensions);
            if (f == null) return null;
            var stored = StoredFile.Read(f, MaxTextBytes);
            if (stored.State == StoredFileState.Read) return new TextAsset(path, stored.Text!);
            Log.Error($"Asset {path} cannot be read: {f} {stored.Problem}");
            return null;
        }
        if (type == typeof(FontAsset))
        {
            var f = FindFile(path, FontExtensions);
            return f == null ? null : new FontAsset(path, f);
        }
        Log.Error($"Resources of type {type.Name} cannot be loaded by path");
        return null;
    }

    private Sprite? LoadSprite(string path)
    {
        var f = FindFile(path, [".png"]);
        if (f == null) return null;
        if (!MediaInfo.TryPngSize(f, out var w, out var h))
        {
            Log.Error($"Resource {path} is not a PNG image");
            return null;
        }
        var meta = Meta().GetValueOrDefault(path);
        // A pivot without exactly two numbers falls back to the centre, and a border without
        // exactly four to none.
        var pivot = meta?.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var border = meta?.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        _atlases ??= new SpriteAtlases(Root);
        // The atlas part is used only if its size equals that of the PNG on disk. If the file is
        // 64x64 and the part 64x60, the sprite gets a texture of its own from the file.
        if (_atlases.TryFind(path, out var part, out var page) && part.Width == w && part.Height == h)
            return new Sprite(path, page, part.Rect, pivot, meta?.Ppu ?? 100f, border, part);
        return new Sprite(path, new Texture(w, h, f), new RectF(0, 0, w, h), pivot, meta?.Ppu ?? 100f, border);
    }

    private Dictionary<string, SpriteMeta> Meta()
    {
        if (_meta != null) return _meta;
        // Set before reading, so a missing or invalid file leaves an empty map and is not read
        // again for each sprite.
        _meta = new Dictionary<string, SpriteMeta>(StringComparer.Ordinal);
        var file = Path.Combine(Root, "sprites.meta.json");
        var stored = StoredFile.Read(file, MaxTextBytes);
        if (stored.State == StoredFileState.Missing) return _meta;
        // A file that exists but cannot be read becomes a failed result, so it shares the error
        // line below with invalid JSON.
        var read = stored.State == StoredFileState.Read
            ? JsonInput.Deserialize<Dictionary<string, SpriteMeta>>(stored.Text!)
            : new(null, stored.Problem, []);
        if (read.Usable) _meta = new Dictionary<string, SpriteMeta>(read.Value!, StringComparer.Ordinal);
        else Log.Error($"sprites.meta.json is invalid: {read.Problem}");
        return _meta;
    }

    private void Missing(string path, string kind)
    {
        // Add returns false for a pair already in the set, so repeated misses log one warning.
        if (_reportedMissing.Add(kind + ":" + path)) Log.Warning($"Resource not found: {path} ({kind})");
    }

    /// <summary>
    /// Keeps lookups relative to Root: Path.Combine would drop Root for a rooted path. Any ".." is
    /// refused, even inside a name such as "a..b".
    /// </summary>
    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains("..", StringComparison.Ordinal) && !path.Contains('\\');

    /// <summary>
    /// Members are nullable so that LoadSprite can tell an absent value and use its default.
    /// </summary>
    internal sealed class SpriteMeta
    {
        [System.Text.Json.Serialization.JsonPropertyName("border")] public float[]? Border { get; set; }
        [System.Text.Json.Serialization.JsonPropertyName("pivot")] public float[]? Pivot { get; set; }
        [System.Text.Json.Serialization.JsonPropertyName("ppu")] public float? Ppu { get; set; }
    }

    /// The assets folder: beside the program, else the nearest parent folder that holds one.
    public static string LocateRoot(string? explicitRoot = null)
    {
        // An explicit root is returned without checking that it exists.
        if (!string.IsNullOrEmpty(explicitRoot)) return Path.GetFullPath(explicitRoot);
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        // Reached when no parent has the folder; the path returned may not exist, and file lookups
        // under it then find nothing.
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
