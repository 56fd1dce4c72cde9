using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// raylib's warnings and errors go to the game's log rather than to standard output, which is kept for the
/// program's own results (the summary line, bench figures).
internal static unsafe class RaylibLog
{
    private static bool _installed;
    private static int _quiet;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// Keeps raylib silent while the scope is open.
    public static QuietScope Quiet()
    {
        Interlocked.Increment(ref _quiet);
        return new QuietScope();
    }

    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _quiet);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (Volatile.Read(ref _quiet) > 0) return;
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            // Called from raylib's threads too, where no engine context is current; the fallback log is standard error.
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            // A tall glyph (a mark stacked above a letter) outgrows the em: the glyph pages pack each glyph by its
            // own size, so this is no fault for a player to be warned of.
            else if (message.Contains("size is bigger than expected font size", StringComparison.Ordinal)) Log.Info(message);
            else Log.Warning(message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception must never unwind into native code.
        }
    }
}
