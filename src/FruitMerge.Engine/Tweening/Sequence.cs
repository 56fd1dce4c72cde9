namespace FruitMerge.Engine;

/// Tweens and callbacks placed on one timeline: append, join, insert, intervals.
internal sealed class Sequence : Tween
{
    // Items are values in one list, so a recycled sequence fills the same list again without new objects.
    private readonly List<Item> _items = new();
    private readonly TweenManager _manager;
    private float _elapsed;          // time into the current loop
    private float _lastAppendStart;

    private struct Item
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
        public readonly float Span => Tween?.FullDuration ?? 0f;
    }

    internal Sequence(TweenManager manager)
    {
        _manager = manager;
        Ease = Ease.Linear;
    }

    /// <summary>
    /// The start is noted before Place stretches Duration, so that a following Join lines up with
    /// this item.
    /// </summary>
    public Sequence Append(Tween t) { _lastAppendStart = Duration; return Place(Duration, t); }

    /// Starts together with the last appended or joined item.
    public Sequence Join(Tween t) => Place(_lastAppendStart, t);

    public Sequence Insert(float at, Tween t) => Place(at, t);

    /// <summary>
    /// A Join after an interval starts where the interval began, not at its end. Negative intervals
    /// count as zero.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastAppendStart = Duration;
        _items.Add(new Item { At = Duration, Callback = callback });
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add(new Item { At = at, Callback = callback });
        Duration = Math.Max(Duration, at);
        return this;
    }

    private Sequence Place(float at, Tween t)
    {
        if (t.Loops < 0) throw new ArgumentException("A tween that loops forever cannot go into a sequence.");
        _manager.Adopt(t);
        t.Parent = this;
        _items.Add(new Item { At = at, Tween = t });
        Duration = Math.Max(Duration, at + t.FullDuration);
        return this;
    }

    /// <summary>
    /// Children capture their own start values when their turn comes, after earlier items have
    /// moved things.
    /// </summary>
    protected override void Capture() { }

    protected override void Apply(float e, int loop)
    {
        var target = e * Duration;
        // Happens on a new loop or a backward yoyo run; the items are then replayed from zero up
        // to the target.
        if (target < _elapsed) RestartLoop();
        var from = _elapsed;
        _elapsed = target;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Callback != null)
            {
                if (!item.Fired && _elapsed + 1e-5f >= item.At)
                {
                    item.Fired = true;
                    // Item is a struct, so the flag must be stored back, and before the call, so
                    // that the list is up to date while the callback runs.
                    _items[i] = item;
                    item.Callback();
                    if (IsKilled) return;
                }
                continue;
            }
            var tw = item.Tween!;
            if (tw.IsKilled || tw.IsComplete || _elapsed + 1e-5f < item.At) continue;
            if (TweenManager.TargetGone(tw.Target)) { tw.Kill(); continue; }
            var end = item.At + item.Span;
            // Only the overlap of this step with the item counts: an item at 1 lasting 2, with the
            // playhead going from 0.5 to 1.5, advances by 0.5.
            var step = Math.Min(_elapsed, end) - Math.Max(from, item.At);
            tw.Advance(Math.Max(0, step));
            if (IsKilled) return;
        }
    }

    private void RestartLoop()
    {
        _elapsed = 0;
        // Backwards, so that when several children move the same value, the earliest one writes
        // its start value last.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Fired = false;
            _items[i] = item;
            item.Tween?.Rewind();
        }
    }

    protected override void OnIncrement() => RestartLoop();

    /// Hands the tweens placed here back to the pool, with the sequence itself being recycled.
    internal void RecycleChildren(TweenPool pool)
    {
        foreach (var item in _items)
            if (item.Tween is { } tw) pool.Recycle(tw);
    }

    /// Ends the items (and those of nested sequences) that newer overrides; the timeline runs on. replays: this
    /// timeline (or one it is in) plays again, so its finished items would too.
    internal void EndOlder(Tween newer, bool replays)
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } tw) ChannelOverride.EndIfOlder(tw, newer, replays);
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _items.Clear();
        _elapsed = 0;
        _lastAppendStart = 0;
        Ease = Ease.Linear;
    }

    /// Kills the tweens placed here (and in nested sequences) that animate target; the timeline runs on.
    internal int KillChildren(object target, bool complete)
    {
        var killed = 0;
        foreach (var item in _items)
        {
            if (item.Tween is not { IsKilled: false } tw) continue;
            if (ReferenceEquals(tw.Target, target)) { tw.Kill(complete); killed++; }
            else if (tw is Sequence inner) killed += inner.KillChildren(target, complete);
        }
        return killed;
    }

    internal bool HasChildFor(object target)
    {
        foreach (var item in _items)
        {
            // Finished children do not count here, although KillChildren still kills them.
            if (item.Tween is not { IsKilled: false, IsComplete: false } tw) continue;
            if (ReferenceEquals(tw.Target, target) || (tw is Sequence inner && inner.HasChildFor(target))) return true;
        }
        return false;
    }
}
