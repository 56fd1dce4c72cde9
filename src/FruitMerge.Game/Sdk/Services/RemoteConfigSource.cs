using System.Text.Json;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace CorvaneSDK.Services;

/// The published values: the file named on the command line, else remote-config.json in the data folder,
/// else the values the game ships. Reading checks each value against the kind its variable expects.
public sealed class RemoteConfigSource
{
    public const string DataFolderFile = "remote-config.json";
    public const long MaxBytes = 1 << 20;

    private readonly string? _commandLinePath;
    private readonly string _dataFolder;
    private readonly string _assetsRoot;

    public RemoteConfigSource(string? commandLinePath, string dataFolder, string assetsRoot)
    {
        _commandLinePath = commandLinePath;
        _dataFolder = dataFolder;
        _assetsRoot = assetsRoot;
    }

    /// Chosen at each fetch, so a file dropped into the data folder is picked up by the next launch's fetch.
    public string ResolvePath()
    {
        if (!string.IsNullOrEmpty(_commandLinePath)) return _commandLinePath;
        var local = Path.Combine(_dataFolder, DataFolderFile);
        // Whatever stands under the name is taken, so a folder or a pipe there is said, not passed over unseen.
        return StoredFile.IsPresent(local) ? local : Path.Combine(_assetsRoot, "RemoteConfig", "Published.json");
    }

    /// The values of the file; throws RemoteConfigException when it is missing, unreadable or mistyped.
    public Dictionary<string, RemoteValue> Read(IReadOnlyDictionary<string, DataType> expected)
    {
        var path = ResolvePath();
        // The one judge of stored files: a pipe, device or folder is never opened.
        var stored = StoredFile.Read(path, MaxBytes);
        if (stored.State == StoredFileState.Missing) throw new RemoteConfigException($"Remote config file {path} not found");
        if (stored.State != StoredFileState.Read) throw new RemoteConfigException($"Remote config file {path} could not be read: {stored.Problem}");
        var text = stored.Text!;
        return Parse(Path.GetFileName(path), text, expected);
    }

    public static Dictionary<string, RemoteValue> Parse(string name, string text, IReadOnlyDictionary<string, DataType> expected)
    {
        var doc = JsonInput.Parse(text, out var fault, maxDepth: 32);
        if (doc == null) throw new RemoteConfigException($"Remote config file {name} is not valid JSON: {fault}");
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigException($"Remote config file {name} is not a JSON object");
            var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (expected.TryGetValue(p.Name, out var type) && RemoteValueCheck.Problem(type, p.Value) is { } problem)
                    throw new RemoteConfigException($"Remote config file {name}: \"{p.Name}\" {problem}");
                values[p.Name] = RemoteValue.From(p.Value, ValueSource.RemoteValue);
            }
            return values;
        }
    }
}
