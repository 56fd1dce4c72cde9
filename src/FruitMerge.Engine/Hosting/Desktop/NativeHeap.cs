using System.Runtime.InteropServices;

namespace FruitMerge.Engine.Desktop;

/// The C heap under raylib and the software renderer. Pictures are decoded, put together and uploaded through
/// buffers of several megabytes that live a moment; glibc raises its threshold for mapping such blocks after the
/// first is freed, so the later ones come from the heap and their pages stay with the process for good. A fixed
/// threshold keeps each large buffer a mapping of its own, given back when freed.
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;   // M_MMAP_THRESHOLD

    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThreshold, 256 * 1024); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// Gives the heap's free pages back after a burst of loading.
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
