namespace FruitMerge.Engine;

/// Resumes routines once a frame, and again at the end of the frame for those waiting for it.
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;
    // Whether a routine may be waiting for the end of this frame: most frames none is, and the pass is skipped.
    private bool _endOfFrameWanted;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal void Add(Routine r)
    {
        _routines.Add(r);
        r.Step(_clock, false);   // runs at once up to its first wait
        _endOfFrameWanted |= r.WantsEndOfFrame;
    }

    internal void Run(bool endOfFrame)
    {
        if (endOfFrame && !_endOfFrameWanted)
        {
            _routines.RemoveAll(static r => r.IsFinished);
            return;
        }
        if (!endOfFrame) _endOfFrameWanted = false;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (endOfFrame && !r.WantsEndOfFrame) continue;
            r.Step(_clock, endOfFrame);
            if (!endOfFrame) _endOfFrameWanted |= r.WantsEndOfFrame;
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }
}
