using System.Diagnostics;

namespace FruitMerge.Engine.Desktop;

/// Holds frames to the target rate. raylib's own wait sleeps all but a twentieth of the time left and spins the
/// rest, so on a busy machine a sleep that wakes late now and then stretches a frame past its 60th of a second;
/// this one sleeps to Margin before the frame's end and spins from there (half a millisecond: the
/// periods held as well with it as with two, and a wider margin only spins longer).
internal sealed class FramePacer
{
    public static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(0.5);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastEnd;

    /// Waits until a whole period has passed since the last frame ended; none when fps is 0 (as fast as it goes).
    public void Wait(int fps)
    {
        if (fps > 0)
        {
            var until = _lastEnd + TimeSpan.FromSeconds(1.0 / fps);
            var sleep = until - _clock.Elapsed - Margin;
            if (sleep > TimeSpan.Zero) Thread.Sleep(sleep);
            while (_clock.Elapsed < until) Thread.SpinWait(64);
        }
        _lastEnd = _clock.Elapsed;
    }
}
