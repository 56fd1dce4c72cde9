using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FruitMerge.Engine;

/// Things made for drawing (glyph atlases per face and size, say), kept while they are drawn from: an entry not
/// used for UnusedFrames frames is let go. Counted in frames, not seconds, so the rule is the same at any frame
/// rate; the sweep runs once every SweepEvery frames, so a frame pays nothing for it.
internal sealed class DrawnCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, long LastUsed)> _entries = new();
    private readonly Action<TValue> _letGo;
    private readonly List<TKey> _stale = new();
    private long _frame;

    public DrawnCache(int unusedFrames, int sweepEvery, Action<TValue> letGo)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(unusedFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sweepEvery);
        UnusedFrames = unusedFrames;
        SweepEvery = sweepEvery;
        _letGo = letGo;
    }

    public int UnusedFrames { get; }
    public int SweepEvery { get; }
    public int Count => _entries.Count;
    /// Entries let go so far.
    public int Released { get; private set; }

    /// The entry, marked as used this frame.
    public bool TryUse(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default;
            return false;
        }
        entry.LastUsed = _frame;
        value = entry.Value;
        return true;
    }

    /// Every entry, without marking any as used.
    public IEnumerable<TValue> Values => _entries.Values.Select(e => e.Value);

    /// A new entry, used this frame.
    public void Add(TKey key, TValue value) => _entries.Add(key, (value, _frame));

    /// Counts the frame, and every SweepEvery frames lets go of the entries unused for more than UnusedFrames.
    public void EndFrame()
    {
        if (++_frame % SweepEvery != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            if (!_entries.Remove(key, out var entry)) continue;
            _letGo(entry.Value);
            Released++;
        }
        _stale.Clear();
    }

    /// Lets go of every entry (they are not counted as released).
    public void Clear()
    {
        foreach (var (value, _) in _entries.Values) _letGo(value);
        _entries.Clear();
    }
}
