/*
 * Lays shrunken screenshots out on a grid and saves it as one image. A first pass counts the rows
 * to size the sheet; the second draws each group from its own starting row.
 */
using Raylib_cs;

namespace FruitMerge.Desktop;

/// One picture of many screenshots, small, in rows: each group (a language) starts a new row.
public static class ContactSheet
{
    public const int Columns = 15, ThumbWidth = 96, Gap = 4;
    private static readonly Color Paper = new(40, 32, 28, 255);

    public static void Make(IReadOnlyList<IReadOnlyList<string>> groups, string path)
    {
        var first = groups.SelectMany(g => g).FirstOrDefault();
        if (first == null) return;
        var probe = Raylib.LoadImage(first);
        // The first picture sets the height of all cells: 540x960 gives 96 * 960 / 540 = 170.
        // Others are stretched to it, and an unreadable first one gives square cells.
        var thumbHeight = probe.Width > 0 ? ThumbWidth * probe.Height / probe.Width : ThumbWidth;
        Raylib.UnloadImage(probe);
        // Rounds up: 15 pictures take one row, 16 take two, an empty group none.
        var rows = groups.Sum(g => (g.Count + Columns - 1) / Columns);
        var sheet = Raylib.GenImageColor(Gap + Columns * (ThumbWidth + Gap), Gap + rows * (thumbHeight + Gap), Paper);
        var row = 0;
        foreach (var group in groups)
        {
            for (var i = 0; i < group.Count; i++)
            {
                var shot = Raylib.LoadImage(group[i]);
                // The cell comes from i, so an unreadable picture leaves a gap.
                if (shot.Width == 0) continue;
                Raylib.ImageResize(ref shot, ThumbWidth, thumbHeight);
                var at = new Rectangle(Gap + i % Columns * (ThumbWidth + Gap), Gap + (row + i / Columns) * (thumbHeight + Gap), ThumbWidth, thumbHeight);
                Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, ThumbWidth, thumbHeight), at, Color.White);
                Raylib.UnloadImage(shot);
            }
            // Must round as the row count above does, or later groups would overlap or run off the
            // sheet.
            row += (group.Count + Columns - 1) / Columns;
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }
}
