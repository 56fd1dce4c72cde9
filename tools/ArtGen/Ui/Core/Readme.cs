using System.Text;

namespace ArtGen.Ui.Core;

/// A table of every picture, so whoever wires a screen picks the right one.
public static class Readme
{
    static readonly string[] Notes =
    [
        "Box: `Board/Box` is drawn at its centre (0, −1.3) in world units; inner walls at x = ±5.3, floor at y = −6.8, rim at y = 4.4.",
        "Popups: `UI/Common/Mask` tinted black behind, `UI/Panel/Large` or `Small` as the body, `UI/Panel/Ribbon` across its top edge with the title on it, `UI/Button/Close` at the top-right corner.",
        "Buttons: each wide button has a `…Pressed` twin; to press without it, move the label down by 13 px.",
        "Power buttons: `UI/Power/Slot`, the icon `UI/Power/<PowerType>` on it, `UI/Badge/Count` (items left) or `UI/Badge/Video` (watch an ad) at its top-right; `UI/Power/Block` covers it when blocked. Tutorial popup: `UI/Power/<PowerType>Large`.",
        "Rewards: `UI/Reward/Gold1` (< 100), `Gold2` (≥ 100), `Gold3` (≥ 200), `Gold4` (≥ 500) are the four gold sprites in order; power rewards use `UI/Power/<PowerType>`.",
        "Ranking rows: `UI/Ranking/Row{i+1}` is entry i of the row list; the place number goes on the disc at the left (centre 84 px from the left edge).",
        "Combo labels: `UI/Combo/Combo{k}` is entry k − 2 of the combo list.",
        "Challenge icons by challenge id: 0–2 show the fruit (fallback `UI/Challenge/IconMerge`), 3 `IconScore`, 4 `UI/Power/CullTheWeak`, 5 `UI/Power/FruitNinja`, 6 `UI/Power/FatMan`, 7 `IconUnlock`, 8 `IconLogin`, 9 `IconWheel`.",
        "Wheel: `Disc` (turns), `Rim`, `LightsOff`/`LightsOn`/`LightsAlt`, `Cap` share one centre; `Pointer` sits over the top of the rim with its tip (bottom centre) on the disc's edge. Segment k is centred (k − 1) × 60° counter-clockwise from the top, so segment k comes under the pointer when the disc is turned (k − 1) × 60° clockwise: its `Angle` is (k − 1) × 60.",
        "Daily calendar: `CellToday` and `CellClaimed` lie exactly over `Cell` (`CellBigToday` and `CellBigClaimed` over `CellBig`); the teal strip of a cell (top 64 px) holds the day label.",
        "Shop items: `UI/Shop/Selected` and `Dark` lie exactly over `Item`; the preview fits the well at the top (about 260 × 260 from 20 px in), the price bar below it; `UI/Badge/New` and `UI/Badge/InUse` sit on its corners.",
        "Effects are white: tint them with the fruit's colour; at scale 1 they suit a fruit of BallSize 210.",
    ];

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
        sb.AppendLine();
        sb.AppendLine("## How the pieces fit");
        sb.AppendLine();
        foreach (var line in Notes) sb.AppendLine("- " + line);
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
