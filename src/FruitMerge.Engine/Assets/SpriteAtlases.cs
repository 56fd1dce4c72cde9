/*
 * Reads the picture groups once, in the constructor, and then answers lookups from a picture path
 * to a page texture and a place on it. The first TryFind that hits a group makes Build pack that
 * whole group, and the results go into _placed, where later lookups find them. GroupOf decides
 * membership for both the lookup and the packing, so the two agree. Without usable settings there
 * are no groups and TryFind returns false.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FruitMerge.Engine;

/// Groups of small pictures a frame draws together (a theme's fruit faces, the board's HUD), packed onto shared
/// pages when the first of them loads, so the renderer draws them from one texture instead of one each.
/// "atlases.json" under the assets folder lists the groups; a picture belongs to the first group with a pattern
/// that matches it ("Folder/name", or one '*' in the name: "Theme/Theme1/fruit*c").
internal sealed class SpriteAtlases
{
    public const string FileName = "atlases.json";
    private readonly string _root;
    private readonly List<Group> _groups = new();
    /// <summary>
    /// Keyed by "folder/name" without extension, case-sensitive, and shared by the groups.
    /// </summary>
    private readonly Dictionary<string, (AtlasPart Part, Texture Page)> _placed = new(StringComparer.Ordinal);
    private readonly int _pageSize = 2048;
    private readonly int _margin = 8;

    public SpriteAtlases(string root)
    {
        _root = root;
        var file = Path.Combine(root, FileName);
        // Having no settings file is a normal case: no groups and no error in the log.
        if (!File.Exists(file)) return;
        try
        {
            var stored = StoredFile.Read(file);
            // Read and parse problems are thrown as JsonException so that the one catch below
            // handles them together with bad values.
            if (stored.State != StoredFileState.Read) throw new JsonException(stored.Problem ?? "it is missing");
            var read = JsonInput.Deserialize<Config>(stored.Text!);
            var config = read.Value ?? throw new JsonException(read.Problem);
            // A power of two shares no bit with the number below it: 2048 & 2047 is 0, while 3000
            // & 2999 is 2992 and is refused.
            if (config.PageSize is < 256 or > 8192 || (config.PageSize & (config.PageSize - 1)) != 0)
                throw new JsonException($"pageSize {config.PageSize} is not a power of two from 256 to 8192");
            if (config.Margin is < 0 or > 64) throw new JsonException($"margin {config.Margin} is not from 0 to 64");
            _pageSize = config.PageSize;
            _margin = config.Margin;
            foreach (var g in config.Groups ?? [])
            {
                var patterns = (g.Pictures ?? []).Select(Pattern.Parse).ToList();
                // One bad pattern or a missing name rejects the whole file, not just its group.
                if (string.IsNullOrEmpty(g.Name) || patterns.Count == 0 || patterns.Any(p => p == null))
                    throw new JsonException($"group '{g.Name}' needs a name and safe picture patterns");
                _groups.Add(new Group(g.Name, patterns!));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Groups read before the bad one are dropped too, so the settings apply in full or not
            // at all.
            _groups.Clear();
            Log.Error($"{FileName} is not usable, every sprite is drawn from its own picture: {e.Message}");
        }
    }

    public int GroupCount => _groups.Count;

    /// The page and place of a picture (a resource path without extension) that belongs to a group.
    public bool TryFind(string path, out AtlasPart part, out Texture page)
    {
        part = null!;
        page = null!;
        var group = GroupOf(path);
        if (group == null) return false;
        if (!group.Built) Build(group);
        // A path can match a group and still have no place, because its file is missing, its size
        // could not be read or it fitted no page.
        if (!_placed.TryGetValue(path, out var found)) return false;
        (part, page) = found;
        return true;
    }

    /// <summary>
    /// Splits at the last slash, so "Theme/Theme1/fruit3c" gives folder "Theme/Theme1" and name
    /// "fruit3c". Groups are tried in file order and the first match wins; a path without a folder
    /// belongs to none.
    /// </summary>
    private Group? GroupOf(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        var folder = path[..slash];
        var name = path[(slash + 1)..];
        foreach (var g in _groups)
            foreach (var p in g.Patterns)
                if (p.Matches(folder, name)) return g;
        return null;
    }

    private void Build(Group group)
    {
        // Set before the work, so a group is packed at most once, whatever the outcome.
        group.Built = true;
        var pictures = new List<AtlasPacker.Picture>();
        // Several patterns may name the same folder; Distinct keeps its files from being listed,
        // and packed, twice.
        foreach (var folder in group.Patterns.Select(p => p.Folder).Distinct(StringComparer.Ordinal))
        {
            var dir = Path.Combine(_root, folder);
            if (!Directory.Exists(dir)) continue;
            // Directory listings have no promised order; sorting gives the packer the same input
            // order on each run.
            foreach (var file in Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal))
            {
                var path = folder + "/" + Path.GetFileNameWithoutExtension(file);
                // A file in the folder may match no pattern or belong to an earlier group, so it
                // is checked with the same rule lookups use.
                if (GroupOf(path) != group || !MediaInfo.TryPngSize(file, out var w, out var h)) continue;
                pictures.Add(new AtlasPacker.Picture(path, file, w, h));
            }
        }
        var pages = AtlasPacker.Pack(pictures, _pageSize, _margin);
        foreach (var page in pages)
        {
            var texture = new Texture(page.Width, page.Height, parts: page.Parts);
            // The parts of a page share one Texture object, which is what lets their pictures be
            // drawn from a single texture.
            foreach (var part in page.Parts) _placed[part.Path] = (part, texture);
        }
        var packed = pages.Sum(p => p.Parts.Count);
        Log.Info($"Atlas {group.Name}: {packed} pictures on {pages.Count} page(s)" +
                 (packed < pictures.Count ? $", {pictures.Count - packed} too large, drawn on their own" : ""));
    }

    private sealed class Group(string name, List<Pattern> patterns)
    {
        public string Name { get; } = name;
        public List<Pattern> Patterns { get; } = patterns;
        public bool Built { get; set; }
    }

    /// <summary>
    /// A null Suffix means the name must equal Prefix exactly; an empty one comes from a star at
    /// the end and lets anything follow.
    /// </summary>
    private sealed record Pattern(string Folder, string Prefix, string? Suffix)
    {
        public static Pattern? Parse(string? text)
        {
            // The folder is later joined to the root and listed, so text that is rooted or holds
            // ".." or a backslash is refused.
            if (string.IsNullOrEmpty(text) || text.Contains("..", StringComparison.Ordinal) || text.Contains('\\') || Path.IsPathRooted(text)) return null;
            var slash = text.LastIndexOf('/');
            if (slash <= 0 || slash == text.Length - 1) return null;
            var folder = text[..slash];
            var name = text[(slash + 1)..];
            if (folder.Contains('*')) return null;
            // The star may stand only in the name and only once: "fruit*c" becomes prefix "fruit"
            // and suffix "c".
            var star = name.IndexOf('*');
            if (star < 0) return new Pattern(folder, name, null);
            if (name.IndexOf('*', star + 1) >= 0) return null;
            return new Pattern(folder, name[..star], name[(star + 1)..]);
        }

        /// <summary>
        /// The length test keeps prefix and suffix from sharing characters: "ab*ba" needs four, so
        /// "aba" does not match although it starts with "ab" and ends with "ba".
        /// </summary>
        public bool Matches(string folder, string name) =>
            string.Equals(folder, Folder, StringComparison.Ordinal) && (Suffix == null
                ? string.Equals(name, Prefix, StringComparison.Ordinal)
                : name.Length >= Prefix.Length + Suffix.Length && name.StartsWith(Prefix, StringComparison.Ordinal) &&
                  name.EndsWith(Suffix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The initial values hold when the file leaves a key out.
    /// </summary>
    internal sealed class Config
    {
        [JsonPropertyName("pageSize")] public int PageSize { get; set; } = 2048;
        [JsonPropertyName("margin")] public int Margin { get; set; } = 8;
        [JsonPropertyName("groups")] public List<GroupConfig>? Groups { get; set; }
    }

    internal sealed class GroupConfig
    {
        [JsonPropertyName("name")] public string? Name { get; set; }
        [JsonPropertyName("pictures")] public List<string>? Pictures { get; set; }
    }
}
