namespace FruitMerge.Engine;

/// Packs pictures onto pages, tallest first, each at the lowest place along the page's skyline
/// (then the leftmost); what does not fit goes on to the next page. Every picture gets a margin of repeated edge
/// pixels, and places and sizes on a grid of Align pixels, so the smaller mipmap levels of one picture do not take
/// in its neighbours. A page's sides are trimmed to what it holds, on a step of PageStep pixels, so its first
/// mipmap levels still halve exactly. Same input, same layout.
public static class AtlasPacker
{
    public const int Align = 8;
    public const int PageStep = 128;

    public readonly record struct Picture(string Path, string SourcePath, int Width, int Height);

    public sealed record Page(int Width, int Height, IReadOnlyList<AtlasPart> Parts);

    /// Pages for the pictures that fit one page with their margins; the rest are left out of every page.
    public static List<Page> Pack(IReadOnlyList<Picture> pictures, int pageSize, int margin)
    {
        var remaining = pictures
            .Where(p => p.Width > 0 && p.Height > 0 && Cell(p.Width, margin) <= pageSize && Cell(p.Height, margin) <= pageSize)
            .OrderByDescending(p => Cell(p.Height, margin)).ThenByDescending(p => Cell(p.Width, margin))
            .ThenBy(p => p.Path, StringComparer.Ordinal)
            .ToList();
        var pages = new List<Page>();
        while (remaining.Count > 0)
        {
            var skyline = new AtlasSkyline(pageSize, pageSize);
            var parts = new List<AtlasPart>();
            var left = new List<Picture>();
            foreach (var p in remaining)
            {
                if (skyline.Place(Cell(p.Width, margin), Cell(p.Height, margin)) is { } at)
                    parts.Add(new AtlasPart(p.Path, p.SourcePath, at.X + margin, at.Y + margin, p.Width, p.Height, margin));
                else left.Add(p);
            }
            pages.Add(new Page(Step(skyline.Right, pageSize), Step(skyline.Bottom, pageSize), parts));
            remaining = left;
        }
        return pages;
    }

    /// A picture's side with its margins, on the grid.
    public static int Cell(int side, int margin) => (side + 2 * margin + Align - 1) / Align * Align;

    public static int Step(int n, int pageSize) => Math.Min(pageSize, (n + PageStep - 1) / PageStep * PageStep);
}
