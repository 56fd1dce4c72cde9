using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace FruitMerge.Yardstick;

/// How the plain yardstick programs measure, the same way as the game's --draw-bench: 120 frames to settle, then
/// alternating blocks of 60 frames capped at 60 fps and 60 uncapped; each frame's period, split into the drawing
/// handed to the driver (the batch flushed) and the swap; the process's CPU time over the capped blocks.
internal sealed class FrameBlocks(Action draw)
{
    public const int Block = 60;

    private readonly Stopwatch _period = new();
    private readonly List<double> _capped = [], _uncapped = [];
    private readonly List<double> _drawCapped = [], _drawUncapped = [], _swapCapped = [], _swapUncapped = [];
    private TimeSpan _cpuCapped;
    private int _framesCapped;

    public void Run(int frames)
    {
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < 120; i++) Frame(null);
        for (var done = 0; done < frames; done += Block)
        {
            Raylib.SetTargetFPS(60);
            Frame(null);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            for (var i = 0; i < Block; i++) Frame(true);
            _cpuCapped += Process.GetCurrentProcess().TotalProcessorTime - cpu;
            _framesCapped += Block;
            Raylib.SetTargetFPS(0);
            Frame(null);
            for (var i = 0; i < Block; i++) Frame(false);
        }
    }

    // The draw action flushes its own batch, so the time to its end is the drawing handed to the driver.
    private void Frame(bool? capped)
    {
        var start = _period.Elapsed.TotalSeconds;
        Raylib.BeginDrawing();
        draw();
        var drawn = _period.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        if (capped is { } c && _period.IsRunning)
        {
            var end = _period.Elapsed.TotalSeconds;
            (c ? _capped : _uncapped).Add(end);
            (c ? _drawCapped : _drawUncapped).Add(drawn - start);
            (c ? _swapCapped : _swapUncapped).Add(end - drawn);
        }
        _period.Restart();
    }

    /// The figures of the blocks as JSON members, the memory (measured while everything is still loaded) among them.
    public string Figures(string memory)
    {
        var inv = CultureInfo.InvariantCulture;
        return $"\"cappedFps\":{Fps(_capped)},\"cappedPeriodMsP50\":{Ms(_capped, 0.5)},\"cappedPeriodMsP99\":{Ms(_capped, 0.99)}," +
            $"\"uncappedFps\":{Fps(_uncapped)},\"uncappedPeriodMsP50\":{Ms(_uncapped, 0.5)},\"uncappedPeriodMsP99\":{Ms(_uncapped, 0.99)}," +
            $"\"cpuMsPerFrameAt60\":{(_cpuCapped.TotalMilliseconds / Math.Max(1, _framesCapped)).ToString("F2", inv)},{memory}," +
            $"\"cappedSectionsMs\":{{\"update\":[0,0],\"draw\":{Pair(_drawCapped)},\"swap\":{Pair(_swapCapped)}}}," +
            $"\"uncappedSectionsMs\":{{\"update\":[0,0],\"draw\":{Pair(_drawUncapped)},\"swap\":{Pair(_swapUncapped)}}}";
    }

    private static string Ms(List<double> s, double q)
    {
        s.Sort();
        return (s.Count == 0 ? 0 : s[Math.Min(s.Count - 1, (int)(q * s.Count))] * 1000).ToString("F2", CultureInfo.InvariantCulture);
    }

    private static string Pair(List<double> s) => $"[{Ms(s, 0.5)},{Ms(s, 0.99)}]";

    private static string Fps(List<double> s) => (s.Count == 0 ? 0 : s.Count / s.Sum()).ToString("F1", CultureInfo.InvariantCulture);

    /// Peak and current resident memory, and the managed part of it, as the game's bench prints them.
    public static string Memory()
    {
        long peak = 0, resident = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var parts = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[1], CultureInfo.InvariantCulture, out var kb)) continue;
            if (parts[0] == "VmHWM:") peak = kb * 1024;
            else if (parts[0] == "VmRSS:") resident = kb * 1024;
        }
        var gc = GC.GetGCMemoryInfo();
        const double mb = 1048576.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"\"peakResidentMB\":{peak / mb:F1},\"residentMB\":{resident / mb:F1},\"managedCommittedMB\":{gc.TotalCommittedBytes / mb:F1},\"managedHeapMB\":{gc.HeapSizeBytes / mb:F1},\"nativeMB\":{(resident - gc.TotalCommittedBytes) / mb:F1}");
    }

    /// Whether the frame being drawn shows anything but black yet.
    public static unsafe bool ScreenHasPicture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var px = (byte*)image.Data;
            var n = image.Width * image.Height * 4;
            for (var i = 0; i < n; i += 4 * 7)
                if (px[i] > 8 || px[i + 1] > 8 || px[i + 2] > 8) return true;
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
