/*
 * Finds room for rectangles in a fixed area by tracking just the height reached over each stretch
 * of x. Place searches for a spot and Take replays a known one; both then call Raise, which keeps
 * the runs sorted and merged for the next search. Room left beneath a raised run is not offered
 * again.
 */
namespace FruitMerge.Engine;

/// The top edge of what is placed so far, as runs of equal height from left to right.
internal sealed class AtlasSkyline(int width, int height)
{
    private readonly List<(int X, int Y, int Width)> _runs = [(0, 0, width)];

    public int Right { get; private set; }
    public int Bottom { get; private set; }

    /// Marks a place taken that an earlier skyline gave (to carry a layout over to a larger one).
    public void Take(int x, int y, int w, int h)
    {
        Raise(x, y + h, w);
        Right = Math.Max(Right, x + w);
        Bottom = Math.Max(Bottom, y + h);
    }

    /// <summary>
    /// Tries the left end of each run and takes the lowest spot, then the leftmost; null when none
    /// fits. With runs (0,10,4) and (4,0,6) in width 10, w = 5 rests at y 10 from x 0 but at y 0
    /// from x 4, so (4,0) wins.
    /// </summary>
    public (int X, int Y)? Place(int w, int h)
    {
        (int X, int Y)? best = null;
        for (var i = 0; i < _runs.Count && _runs[i].X + w <= width; i++)
        {
            var x = _runs[i].X;
            var y = 0;
            for (var j = i; j < _runs.Count && _runs[j].X < x + w; j++) y = Math.Max(y, _runs[j].Y);
            if (y + h > height) continue;
            if (best is not { } b || y < b.Y || y == b.Y && x < b.X) best = (x, y);
        }
        if (best is not { } at) return null;
        Raise(at.X, at.Y + h, w);
        Right = Math.Max(Right, at.X + w);
        Bottom = Math.Max(Bottom, at.Y + h);
        return at;
    }

    private void Raise(int x, int y, int w)
    {
        var runs = new List<(int X, int Y, int Width)>(_runs.Count + 2);
        foreach (var r in _runs)
        {
            // Runs clear of the raised span stay whole; the others keep what sticks out on either
            // side.
            if (r.X + r.Width <= x || r.X >= x + w) { runs.Add(r); continue; }
            if (r.X < x) runs.Add((r.X, r.Y, x - r.X));
            if (r.X + r.Width > x + w) runs.Add((x + w, r.Y, r.X + r.Width - x - w));
        }
        runs.Add((x, y, w));
        runs.Sort((a, b) => a.X.CompareTo(b.X));
        _runs.Clear();
        foreach (var r in runs)
        {
            if (_runs.Count > 0 && _runs[^1].Y == r.Y && _runs[^1].X + _runs[^1].Width == r.X)
                _runs[^1] = (_runs[^1].X, r.Y, _runs[^1].Width + r.Width);
            else _runs.Add(r);
        }
    }
}
