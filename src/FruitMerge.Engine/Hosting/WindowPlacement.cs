using System.Globalization;
using System.Text.Json;

namespace FruitMerge.Engine;

/// Where the window was and how big, as remembered between runs. Either half may be missing.
public readonly record struct WindowPlacement(int? X, int? Y, int? Width, int? Height)
{
    public bool HasSize => Width != null && Height != null;
    public bool HasPosition => X != null && Y != null;
}

/// Keeps the window's placement in one small file of the data folder. A value of the wrong kind or out of range
/// is ignored on its own; a file that cannot be read at all is set aside once, and the next save starts afresh.
public sealed class WindowPlacementStore
{
    public const string FileName = "window.json";
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int MaxSide = 16384;
    /// Far beyond any desktop made of several monitors; a larger coordinate is a damaged value.
    public const int MaxCoordinate = 65536;

    private readonly string _path;

    public WindowPlacementStore(string dataDir) => _path = Path.Combine(dataDir, FileName);

    public string FilePath => _path;

    public WindowPlacement Load()
    {
        var stored = StoredFile.Read(_path, 64 * 1024);
        if (stored.State == StoredFileState.Missing) return default;
        if (stored.State != StoredFileState.Read) return Reject(stored.Problem ?? "cannot be read");
        using var doc = JsonInput.Parse(stored.Text!, out var problem);
        if (doc == null) return Reject(problem!);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return Reject("is not a JSON object");
        var w = Int(root, "width", MinWidth, MaxSide);
        var h = Int(root, "height", MinHeight, MaxSide);
        var x = Int(root, "x", -MaxCoordinate, MaxCoordinate);
        var y = Int(root, "y", -MaxCoordinate, MaxCoordinate);
        var placement = new WindowPlacement(
            x != null && y != null ? x : null, x != null && y != null ? y : null,
            w != null && h != null ? w : null, w != null && h != null ? h : null);
        if (!placement.HasSize || !placement.HasPosition)
            Log.Warning($"{_path}: some window values are damaged and were ignored");
        return placement;
    }

    /// Writes the placement atomically; a failure is logged and the game goes on.
    public bool Save(WindowPlacement placement)
    {
        var parts = new List<string>();
        if (placement.HasPosition) parts.Add(Member("x", placement.X!.Value) + "," + Member("y", placement.Y!.Value));
        if (placement.HasSize) parts.Add(Member("width", placement.Width!.Value) + "," + Member("height", placement.Height!.Value));
        try
        {
            AtomicFile.WriteAllText(_path, "{" + string.Join(",", parts) + "}\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's placement could not be saved to {_path}: {e.Message}");
            return false;
        }
    }

    private static string Member(string name, int value) => $"\"{name}\":{value.ToString(CultureInfo.InvariantCulture)}";

    private static int? Int(JsonElement root, string name, int min, int max)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number) return null;
        return v.TryGetInt32(out var n) && n >= min && n <= max ? n : null;
    }

    private WindowPlacement Reject(string problem)
    {
        var aside = AtomicFile.SetAside(_path);
        Log.Warning(aside != null
            ? $"The window's placement {_path} is unreadable ({problem}); moved aside to {aside}, the window opens at its default place"
            : $"The window's placement {_path} is unreadable ({problem}) and cannot be moved aside; the window opens at its default place");
        return default;
    }
}
