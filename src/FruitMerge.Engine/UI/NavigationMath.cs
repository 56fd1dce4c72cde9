using System.Numerics;

namespace FruitMerge.Engine;

public enum NavDirection { None, Left, Right, Up, Down }

/// Which rectangle a focus moves to, on canvas rectangles (y up): the nearest one lying in the pressed direction,
/// a rectangle in line with the focused one beating a nearer one off to the side.
public static class NavigationMath
{
    /// When nothing lies within 45 degrees, a rectangle this many times further off the line than along it
    /// still counts as "that way".
    private const float Sideways = 3f;
    private const float SidewaysWeight = 2f;
    private const float CentreWeight = 0.1f;
    private const float RowSlack = 24f;

    /// The index of the rectangle to move to from targets[from], or -1 when none lies that way. Rectangles in line
    /// or within 45 degrees of the direction come first; only when there are none do those further to the side count.
    public static int Nearest(ReadOnlySpan<RectF> targets, int from, NavDirection direction)
    {
        if ((uint)from >= (uint)targets.Length || direction == NavDirection.None) return -1;
        var best = Nearest(targets, from, direction, 1f);
        return best >= 0 ? best : Nearest(targets, from, direction, Sideways);
    }

    private static int Nearest(ReadOnlySpan<RectF> targets, int from, NavDirection direction, float cone)
    {
        var f = targets[from];
        var axis = Axis(direction);
        var side = new Vector2(axis.Y, axis.X);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Length; i++)
        {
            if (i == from) continue;
            var t = targets[i];
            var offset = Centre(t) - Centre(f);
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f) continue;
            // Rectangles whose spans across the direction overlap are in line: no sideways cost but a little
            // for how far their centres are apart.
            var gap = axis.X != 0 ? Gap(f.Y, f.YMax, t.Y, t.YMax) : Gap(f.X, f.XMax, t.X, t.XMax);
            var sideways = MathF.Abs(Vector2.Dot(offset, side));
            if (gap > along * cone || (cone <= 1f && gap > 0 && sideways > along)) continue;
            var score = along + gap * SidewaysWeight + sideways * CentreWeight;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// The next rectangle in reading order (rows from the top, left to right in a row), wrapping round.
    public static int Next(ReadOnlySpan<RectF> targets, int from)
    {
        if (targets.Length == 0) return -1;
        if ((uint)from >= (uint)targets.Length) return First(targets);
        var after = -1;
        for (var i = 0; i < targets.Length; i++)
        {
            if (i == from || ReadingCompare(targets[i], targets[from]) <= 0) continue;
            if (after < 0 || ReadingCompare(targets[i], targets[after]) < 0) after = i;
        }
        return after >= 0 ? after : First(targets);
    }

    /// The one before from in reading order, going round from the first to the last (Shift+Tab).
    public static int Previous(ReadOnlySpan<RectF> targets, int from)
    {
        if (targets.Length == 0) return -1;
        if ((uint)from >= (uint)targets.Length) return First(targets);
        var before = -1;
        for (var i = 0; i < targets.Length; i++)
        {
            if (i == from || ReadingCompare(targets[i], targets[from]) >= 0) continue;
            if (before < 0 || ReadingCompare(targets[i], targets[before]) > 0) before = i;
        }
        if (before >= 0) return before;
        var last = -1;
        for (var i = 0; i < targets.Length; i++)
            if (last < 0 || ReadingCompare(targets[i], targets[last]) > 0) last = i;
        return last;
    }

    /// Where a focus starts: the largest rectangle (the main action is drawn biggest), first in reading order on a tie.
    public static int Default(ReadOnlySpan<RectF> targets)
    {
        var best = -1;
        for (var i = 0; i < targets.Length; i++)
        {
            if (best < 0) { best = i; continue; }
            var a = Area(targets[i]);
            var b = Area(targets[best]);
            if (a > b * 1.01f || (a >= b * 0.99f && ReadingCompare(targets[i], targets[best]) < 0)) best = i;
        }
        return best;
    }

    private static int First(ReadOnlySpan<RectF> targets)
    {
        var first = 0;
        for (var i = 1; i < targets.Length; i++)
            if (ReadingCompare(targets[i], targets[first]) < 0) first = i;
        return first;
    }

    /// Higher rows first; within a row (centres close in height) the left one first.
    private static int ReadingCompare(RectF a, RectF b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowSlack) return cb.Y.CompareTo(ca.Y);
        var x = ca.X.CompareTo(cb.X);
        return x != 0 ? x : cb.Y.CompareTo(ca.Y);
    }

    private static Vector2 Axis(NavDirection d) => d switch
    {
        NavDirection.Left => -Vector2.UnitX,
        NavDirection.Right => Vector2.UnitX,
        NavDirection.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    private static float Area(RectF r) => r.Width * r.Height;
}
