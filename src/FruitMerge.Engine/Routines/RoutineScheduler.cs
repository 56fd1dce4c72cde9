namespace FruitMerge.Engine;

/// Resumes routines once a frame, and again at the end of the frame for those waiting for it.
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal void Add(Routine r)
    {
        _routines.Add(r);
        r.Step(_clock, false);   // runs at once up to its first wait
    }

    internal void Run(bool endOfFrame)
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (endOfFrame && !r.WantsEndOfFrame) continue;
            r.Step(_clock, endOfFrame);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }
}
