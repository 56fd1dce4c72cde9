using System.Runtime.InteropServices;

namespace FruitMerge.Engine.Desktop;

/// ALSA writes its own complaints straight to standard error (dozens of lines on a machine without a sound card,
/// before the game even knows). They are counted instead, and the log says how many; the game's own line on a
/// missing device is what a player needs.
internal static unsafe partial class AlsaMessages
{
    private static int _count;
    private static bool _installed;

    public static int Count => Volatile.Read(ref _count);

    /// Only where the sound library is there to be asked; elsewhere nothing changes.
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        try { SetHandler(&Counted); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA's handler takes a format and its arguments after it; only the fixed ones are named here, which the
    // calling conventions of Linux allow.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Counted(sbyte* file, int line, sbyte* function, int err, sbyte* format) => Interlocked.Increment(ref _count);
}
