using System.Text;

namespace ArtGen.Ui.Core;

/// A table of every picture, so whoever wires a screen picks the right one.
public static class Readme
{
    public static void Write(Art art, string file)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# UI, board, background and effect pictures");
        sb.AppendLine();
        sb.AppendLine("Made by `tools/ArtGen` (`dotnet run --project tools/ArtGen -- ui`); do not edit the PNGs by hand.");
        sb.AppendLine("Paths are resource paths under `assets/` without the `.png`. UI pictures are drawn for the 1080 × 1920 canvas;");
        sb.AppendLine("board and effect sprites at 100 px per world unit. Pictures with a border stretch as 9-slices; their");
        sb.AppendLine("borders ([left, bottom, right, top] px) are in `assets/sprites.meta.json`. Tint-able effects are white.");
        sb.AppendLine("`UI/Themes/**` (per-theme pictures) is made by the fruit generator and is not listed here.");
        foreach (var g in art.Entries.GroupBy(e => e.Group))
        {
            sb.AppendLine();
            sb.AppendLine($"## {g.Key}");
            sb.AppendLine();
            sb.AppendLine("| Resource | Size | Use | 9-slice |");
            sb.AppendLine("|---|---|---|---|");
            foreach (var e in g)
            {
                var border = e.Border == null ? "" : string.Join(", ", e.Border);
                sb.AppendLine($"| `{e.Path}` | {e.Bitmap.Width} × {e.Bitmap.Height} | {e.Use} | {border} |");
            }
        }
        File.WriteAllText(file, sb.ToString());
    }
}
