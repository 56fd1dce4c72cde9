using System.Collections;

namespace FruitMerge.Engine;

/// A running timed routine (a C# iterator) bound to the component that started it.
public sealed class Routine
{
    // Most routines never nest, so the stack is made only when one does.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private object? _wait;
    // Whether _wait is an end-of-frame wait, kept when it is set: the scheduler asks it of every routine twice a frame.
    private bool _waitsEndOfFrame;
    private int _lastStepFrame = -1;
    private bool _started;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }
    internal bool WantsEndOfFrame => _waitsEndOfFrame;

    internal void Finish()
    {
        IsFinished = true;
        _body = null;
        _nested?.Clear();
        _wait = null;
        _waitsEndOfFrame = false;
    }

    /// Runs the body until its next wait; the first step happens as soon as the routine starts.
    internal void Step(FrameClock clock, bool endOfFrame)
    {
        if (IsFinished) return;
        if (_started)
        {
            if (_lastStepFrame == clock.FrameCount && !endOfFrame) return;   // started or stepped this frame
            if (!Ready(clock, endOfFrame)) return;
        }
        _started = true;
        _lastStepFrame = clock.FrameCount;
        _wait = null;
        _waitsEndOfFrame = false;
        while (!IsFinished && Top() is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on {Owner} failed: {e}");
                Finish();
                Owner.ForgetRoutine(this);
                return;
            }
            if (IsFinished) break;
            if (!moved) { Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { (_nested ??= new Stack<IEnumerator>()).Push(nested); continue; }
            if (y is Wait w) w.Begin(clock);
            _wait = y;
            _waitsEndOfFrame = y is Wait { AtEndOfFrame: true };
            return;
        }
        if (Top() == null && !IsFinished)
        {
            IsFinished = true;
            Owner.ForgetRoutine(this);
        }
    }

    private IEnumerator? Top() => _nested is { Count: > 0 } ? _nested.Peek() : _body;

    private void Pop()
    {
        if (_nested is { Count: > 0 }) _nested.Pop();
        else _body = null;
    }

    private bool Ready(FrameClock clock, bool endOfFrame)
    {
        switch (_wait)
        {
            case null: return !endOfFrame;
            case Wait w when w.AtEndOfFrame: return endOfFrame;
            case Wait w: return !endOfFrame && w.IsOver(clock);
            case Routine other: return !endOfFrame && other.IsFinished;
            default: return !endOfFrame;   // any other yielded value waits one frame
        }
    }
}
