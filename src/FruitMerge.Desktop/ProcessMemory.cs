using System.Globalization;

namespace FruitMerge.Desktop;

/// The process's resident memory split into the managed heap and everything else (the runtime, native
/// libraries, textures and buffers of the driver), as the benchmarks print it.
public readonly record struct ProcessMemory(long PeakResident, long Resident, long ManagedCommitted, long ManagedHeap)
{
    public long Native => Resident - ManagedCommitted;

    public static ProcessMemory Now()
    {
        long peak = 0, resident = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        var gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(peak, resident, gc.TotalCommittedBytes, gc.HeapSizeBytes);
    }

    private static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : 0;
    }

    /// JSON members in MB: peak and current resident, managed committed and heap, native (resident less managed).
    public string Json() => string.Create(CultureInfo.InvariantCulture,
        $"\"peakResidentMB\":{PeakResident / 1048576.0:F1},\"residentMB\":{Resident / 1048576.0:F1},\"managedCommittedMB\":{ManagedCommitted / 1048576.0:F1},\"managedHeapMB\":{ManagedHeap / 1048576.0:F1},\"nativeMB\":{Native / 1048576.0:F1}");
}
