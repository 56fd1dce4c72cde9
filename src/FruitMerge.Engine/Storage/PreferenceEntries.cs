using System.Buffers;
using System.Text.Json;

namespace FruitMerge.Engine;

/// The three typed maps of the preference file, read entry by entry so one bad value costs only itself.
internal sealed class PreferenceEntries
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// The entries as indented UTF-8 JSON in the given buffer, through a writer kept for the next call.
    public ReadOnlySpan<byte> WriteJson(ArrayBufferWriter<byte> buffer, ref Utf8JsonWriter? writer)
    {
        buffer.ResetWrittenCount();
        var w = writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = Json.Options.Encoder });
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteStartObject("Ints");
        foreach (var (k, v) in Ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("Floats");
        foreach (var (k, v) in Floats) if (float.IsFinite(v)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("Strings");
        foreach (var (k, v) in Strings) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }

    private static readonly string[] Sections = ["Ints", "Floats", "Strings"];

    /// The entries, or null with the reason when the text is not a preference file at all. What cannot be taken
    /// (a bad entry, a section given twice, a section the store does not have, such as a misspelled one) is named
    /// in dropped, so the caller keeps the original aside.
    public static PreferenceEntries? Parse(string text, out List<string> dropped, out string? error)
    {
        dropped = new List<string>();
        using var doc = JsonInput.ParseEntries(text, out error, maxDepth: 16);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { error = "holds no preferences"; return null; }
        var entries = new PreferenceEntries();
        var seen = new List<string>(3);
        foreach (var section in root.EnumerateObject())
        {
            if (!JsonInput.TryName(section, out var name)) { dropped.Add("a section whose name is not valid text"); continue; }
            if (Array.IndexOf(Sections, name) < 0) { dropped.Add($"the unknown section \"{JsonInput.Show(name)}\" ({Size(section.Value)})"); continue; }
            if (seen.Contains(name)) { dropped.Add($"{name} given twice (the first kept)"); continue; }
            seen.Add(name);
            if (section.Value.ValueKind != JsonValueKind.Object) { dropped.Add($"{name} (not an object)"); continue; }
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in section.Value.EnumerateObject())
            {
                if (!JsonInput.TryName(p, out var key)) { dropped.Add("an entry whose name is not valid text"); continue; }
                var why = name switch
                {
                    "Ints" => entries.TakeInt(key, p.Value),
                    "Floats" => entries.TakeFloat(key, p.Value),
                    _ => entries.TakeString(key, p.Value),
                };
                if (!names.Add(key)) why ??= "given twice (the last kept)";
                if (why != null) dropped.Add($"{JsonInput.Show(key)}: {why}");
            }
        }
        if (seen.Count == 0)
        {
            error = dropped.Count == 0 ? "holds no preferences" : $"holds no preferences ({string.Join(", ", dropped)})";
            return null;
        }
        return entries;
    }

    private static string Size(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object) return "not an object";
        var n = section.EnumerateObject().Count();
        return n == 1 ? "1 entry" : $"{n} entries";
    }

    private string? TakeInt(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) return "not a number";
        if (!v.TryGetInt32(out var n)) return "not a whole number in range";
        Ints[key] = n;
        return null;
    }

    private string? TakeFloat(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) return "not a number";
        // A number beyond float's range would read as infinity and could never be written back.
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return "out of range";
        Floats[key] = (float)d;
        return null;
    }

    private string? TakeString(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String) return "not a text";
        if (!JsonInput.TryText(v, out var text)) return "not valid text";
        Strings[key] = text;
        return null;
    }
}
