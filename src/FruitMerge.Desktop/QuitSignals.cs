using System.Runtime.InteropServices;
using FruitMerge.Engine;

namespace FruitMerge.Desktop;

/// A quit signal (SIGTERM, SIGINT) ends the run the way closing the window does: the frame loop stops and the
/// game saves on its way out, instead of the process dying mid-game.
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals(EngineContext context)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _registrations.Add(PosixSignalRegistration.Create(signal, c =>
            {
                c.Cancel = true;          // the loop ends and the game saves; the process then exits normally
                context.App.Quit();
            }));
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
