using System.Text;

namespace ArtGen.Ui.Core;

/// The 9-slice borders the game's sprite loader reads: resource path → [left, bottom, right, top].
public static class Meta
{
    public static void Write(Art art, string file)
    {
        var rows = art.Entries.Where(e => e.Border != null).OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < rows.Count; i++)
        {
            var b = rows[i].Border!;
            sb.Append($"  \"{rows[i].Path}\": {{ \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}] }}");
            sb.Append(i + 1 < rows.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        File.WriteAllText(file, sb.ToString());
    }
}
