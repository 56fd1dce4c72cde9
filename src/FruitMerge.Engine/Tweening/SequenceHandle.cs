namespace FruitMerge.Engine;

/// A started sequence: tweens and callbacks placed on one timeline. Like a TweenHandle, it does nothing once
/// the sequence was handed out again; a tween placed on a sequence that is gone is killed rather than left to
/// play on its own.
public readonly struct SequenceHandle : ITweenHandle
{
    private readonly Sequence? _sequence;
    private readonly int _generation;

    internal SequenceHandle(Sequence sequence)
    {
        _sequence = sequence;
        _generation = sequence.Generation;
    }

    private Sequence? Live => _sequence != null && _sequence.Generation == _generation ? _sequence : null;

    Tween? ITweenHandle.Live => Live;

    internal Sequence? Underlying => _sequence;

    public static implicit operator TweenHandle(SequenceHandle s) => s._sequence == null ? default : new TweenHandle(s._sequence, s._generation);

    public bool IsActive => Live is { IsKilled: false };

    /// The timeline's length in seconds, one loop.
    public float Duration => Live?.Duration ?? 0f;

    public SequenceHandle Append(TweenHandle t) { if (Take(t) is { } tw) Live!.Append(tw); return this; }

    /// Starts together with the last appended or joined item.
    public SequenceHandle Join(TweenHandle t) { if (Take(t) is { } tw) Live!.Join(tw); return this; }

    public SequenceHandle Insert(float at, TweenHandle t) { if (Take(t) is { } tw) Live!.Insert(at, tw); return this; }

    public SequenceHandle AppendInterval(float seconds) { Live?.AppendInterval(seconds); return this; }

    public SequenceHandle AppendCallback(Action callback) { Live?.AppendCallback(callback); return this; }

    public SequenceHandle InsertCallback(float at, Action callback) { Live?.InsertCallback(at, callback); return this; }

    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete() => Live?.Complete();

    // The tween to place, when both it and this sequence are still live; one meant for a sequence that is gone is killed.
    private Tween? Take(TweenHandle t)
    {
        if (t.Live is not { } tw) return null;
        if (Live != null) return tw;
        tw.Kill();
        return null;
    }
}
