using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace FruitMerge.Engine;

/// Compares a JSON text with the type it is read into: members the type has no place for would be dropped unseen
/// by the binder, and gone at the next save.
internal static class JsonMembers
{
    /// Members of the text that the type has no place for, with where they are; a few are enough to say so.
    public static List<string> Unknown(JsonElement e, JsonTypeInfo info)
    {
        var found = new List<string>();
        UnknownMembers(e, info, "", found);
        return found;
    }

    private static void UnknownMembers(JsonElement e, JsonTypeInfo info, string path, List<string> found)
    {
        if (found.Count >= 8) return;
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when e.ValueKind == JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    var member = Member(info, p.Name);
                    if (member == null) found.Add(Join(path, JsonInput.Show(p.Name)));
                    else if (!member.IsExtensionData) UnknownMembers(p.Value, Json.Options.GetTypeInfo(member.PropertyType), Join(path, p.Name), found);
                }
                break;
            case JsonTypeInfoKind.Enumerable when e.ValueKind == JsonValueKind.Array:
                var element = Json.Options.GetTypeInfo(info.ElementType!);
                var i = 0;
                foreach (var item in e.EnumerateArray()) UnknownMembers(item, element, $"{path}[{i++}]", found);
                break;
            case JsonTypeInfoKind.Dictionary when e.ValueKind == JsonValueKind.Object:
                var value = Json.Options.GetTypeInfo(info.ElementType!);
                foreach (var p in e.EnumerateObject()) UnknownMembers(p.Value, value, Join(path, JsonInput.Show(p.Name)), found);
                break;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static JsonPropertyInfo? Member(JsonTypeInfo info, string name)
    {
        foreach (var p in info.Properties)
            if (p.IsExtensionData || string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }
}
