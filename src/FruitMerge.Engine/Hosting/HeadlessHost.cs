namespace FruitMerge.Engine;

/// Runs a game with no window: fixed frames of virtual time, as fast as the CPU allows.
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    public HeadlessHost(EngineOptions options) => Context = new EngineContext(options);

    public EngineContext Context { get; }
    public InputState Input => Context.Input;
    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        Context.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Context.RunFrame(FrameTime);
            Frames++;
        }
    }

    /// Steps until the condition holds (checked after each frame); false if it never did within maxFrames.
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// Steps for the given seconds of virtual time.
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Quit();
        Context.Dispose();
    }
}
