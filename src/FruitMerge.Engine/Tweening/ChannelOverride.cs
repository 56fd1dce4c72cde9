namespace FruitMerge.Engine;

/// A tween that starts ends the tweens made before it that write an overlapping channel of its target, running
/// or still waiting, inside sequences too. Their completions do not fire; their kill callbacks do. Tweens of its
/// own sequence are left alone: a timeline's items take their turns as it was built. Finished tweens are left
/// alone too, as they write nothing more (a kept one that is restarted counts as new), except the items of a
/// sequence with loops still to play, which would come back.
internal static class ChannelOverride
{
    public static void EndOlder(List<Tween> running, Tween newer)
    {
        var own = Root(newer);
        for (var i = 0; i < running.Count; i++)
            if (running[i] != own) EndIfOlder(running[i], newer, replays: false);
    }

    public static void EndIfOlder(Tween t, Tween newer, bool replays)
    {
        if (t.IsKilled) return;
        if (t is Sequence s) { s.EndOlder(newer, replays || s.HasLoopsLeft); return; }
        if ((t.IsComplete && !replays) || t.Order >= newer.Order || !ReferenceEquals(t.Target, newer.Target)) return;
        if (t.Channel.Overlaps(newer.Channel)) t.Kill();
    }

    private static Sequence? Root(Tween t)
    {
        var s = t.Parent;
        while (s?.Parent != null) s = s.Parent;
        return s;
    }
}
