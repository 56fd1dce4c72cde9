using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's drawing: plain raylib drawing the same full-screen background and the same number
// of fruit sprites over the same area, with the same texture filtering, in the same capped and uncapped blocks as
// the game's --draw-bench. It prints the CPU time per displayed frame at 60 frames per second.
// --first-picture is the start-up yardstick: it loads the pictures plainly (no mipmaps), draws one frame, prints
// the time from the process's start to that frame (not black) and quits.

var o = Options.Parse(args);
if (o == null)
{
    Console.Error.WriteLine("usage: FruitMerge.BareDraw [--window WxH] [--sprites N] [--coverage C] [--frames N] [--first-picture]");
    return 2;
}
var assets = FindAssets();
if (assets == null) { Console.Error.WriteLine("bare draw: no assets folder above the program"); return 1; }

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(o.Width, o.Height, "bare draw");
var background = Load(Path.Combine(assets, "Background", "BgTheme1.png"), !o.FirstPicture);
var fruits = Enumerable.Range(1, 11).Select(i => Load(Path.Combine(assets, "Theme", "Theme1", $"fruit{i}.png"), !o.FirstPicture)).ToArray();

// Sprites of one size spread over the window; with the background their areas add up to the given multiple of
// the window's area (the game's --draw-bench prints its own as "coverage").
var side = MathF.Sqrt((float)(Math.Max(0, o.Coverage - 1) * o.Width * o.Height / Math.Max(1, o.Sprites)));
var random = new Random(7);
var places = Enumerable.Range(0, o.Sprites)
    .Select(_ => new Vector2(random.NextSingle() * (o.Width - side), random.NextSingle() * (o.Height - side))).ToArray();

var capped = new List<double>();
var uncapped = new List<double>();
var cpuCapped = TimeSpan.Zero;
var framesCapped = 0;
var period = new Stopwatch();
// Like the game's bench: the drawing handed to the driver (the batch flushed), then the swap.
var drawCapped = new List<double>();
var drawUncapped = new List<double>();
var swapCapped = new List<double>();
var swapUncapped = new List<double>();
void Frame(List<double>? into)
{
    var start = period.Elapsed.TotalSeconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height),
        new Rectangle(0, 0, o.Width, o.Height), Vector2.Zero, 0, Color.White);
    for (var i = 0; i < places.Length; i++)
    {
        // Grouped by texture, the best case for raylib's batch: one draw call per fruit kind.
        var t = fruits[i * fruits.Length / places.Length];
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(places[i].X, places[i].Y, side, side),
            Vector2.Zero, 0, Color.White);
    }
    Rlgl.DrawRenderBatchActive();
    var drawn = period.Elapsed.TotalSeconds;
    Raylib.EndDrawing();
    if (into != null && period.IsRunning)
    {
        var end = period.Elapsed.TotalSeconds;
        into.Add(end);
        (into == capped ? drawCapped : drawUncapped).Add(drawn - start);
        (into == capped ? swapCapped : swapUncapped).Add(end - drawn);
    }
    period.Restart();
}

if (o.FirstPicture)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height),
        new Rectangle(0, 0, o.Width, o.Height), Vector2.Zero, 0, Color.White);
    for (var i = 0; i < places.Length; i++)
    {
        var t = fruits[i * fruits.Length / places.Length];
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(places[i].X, places[i].Y, side, side),
            Vector2.Zero, 0, Color.White);
    }
    var ms = ScreenHasPicture() ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds : double.NaN;
    Raylib.EndDrawing();
    Raylib.CloseWindow();
    Console.WriteLine($"{{\"bench\":\"bare\",\"window\":\"{o.Width}x{o.Height}\",\"firstPictureMs\":{ms.ToString("F0", CultureInfo.InvariantCulture)}}}");
    return 0;
}

Raylib.SetTargetFPS(60);
for (var i = 0; i < 120; i++) Frame(null);
const int block = 60;
for (var done = 0; done < o.Frames; done += block)
{
    Raylib.SetTargetFPS(60);
    Frame(null);
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    for (var i = 0; i < block; i++) Frame(capped);
    cpuCapped += Process.GetCurrentProcess().TotalProcessorTime - cpu;
    framesCapped += block;
    Raylib.SetTargetFPS(0);
    Frame(null);
    for (var i = 0; i < block; i++) Frame(uncapped);
}
var memory = Memory();
Raylib.UnloadTexture(background);
foreach (var t in fruits) Raylib.UnloadTexture(t);
Raylib.CloseWindow();

var inv = CultureInfo.InvariantCulture;
capped.Sort();
uncapped.Sort();
string Ms(List<double> s, double q) => (s.Count == 0 ? 0 : s[Math.Min(s.Count - 1, (int)(q * s.Count))] * 1000).ToString("F2", inv);
string Pair(List<double> s) { s.Sort(); return $"[{Ms(s, 0.5)},{Ms(s, 0.99)}]"; }
string Fps(List<double> s) => (s.Count == 0 ? 0 : s.Count / s.Sum()).ToString("F1", inv);
Console.WriteLine($"{{\"bench\":\"bare\",\"window\":\"{o.Width}x{o.Height}\",\"sprites\":{o.Sprites}," +
    $"\"coverage\":{o.Coverage.ToString("F2", inv)},\"cappedFps\":{Fps(capped)},\"cappedPeriodMsP50\":{Ms(capped, 0.5)}," +
    $"\"cappedPeriodMsP99\":{Ms(capped, 0.99)},\"uncappedFps\":{Fps(uncapped)},\"uncappedPeriodMsP50\":{Ms(uncapped, 0.5)}," +
    $"\"uncappedPeriodMsP99\":{Ms(uncapped, 0.99)}," +
    $"\"cpuMsPerFrameAt60\":{(cpuCapped.TotalMilliseconds / Math.Max(1, framesCapped)).ToString("F2", inv)},{memory}," +
    $"\"cappedSectionsMs\":{{\"update\":[0,0],\"draw\":{Pair(drawCapped)},\"swap\":{Pair(swapCapped)}}}," +
    $"\"uncappedSectionsMs\":{{\"update\":[0,0],\"draw\":{Pair(drawUncapped)},\"swap\":{Pair(swapUncapped)}}}}}");
return 0;

static Texture2D Load(string path, bool mipmaps)
{
    var t = Raylib.LoadTexture(path);
    if (mipmaps) Raylib.GenTextureMipmaps(ref t);
    Raylib.SetTextureFilter(t, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    return t;
}

// Peak and current resident memory, and the managed part of it, as the game's bench prints them.
static string Memory()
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

static unsafe bool ScreenHasPicture()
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

static string? FindAssets()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "assets");
        if (Directory.Exists(Path.Combine(candidate, "Background"))) return candidate;
    }
    return null;
}

internal sealed record Options(int Width, int Height, int Sprites, double Coverage, int Frames, bool FirstPicture = false)
{
    public static Options? Parse(string[] args)
    {
        var o = new Options(540, 960, 272, 3.0, 600);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--first-picture") { o = o with { FirstPicture = true }; continue; }
            if (i + 1 >= args.Length) return null;
            var v = args[++i];
            switch (args[i - 1])
            {
                case "--window":
                    var parts = v.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64 || w > 8192 || h > 8192) return null;
                    o = o with { Width = w, Height = h };
                    break;
                case "--sprites" when int.TryParse(v, out var n) && n is >= 0 and <= 100_000: o = o with { Sprites = n }; break;
                case "--coverage" when double.TryParse(v, CultureInfo.InvariantCulture, out var c) && c is >= 0 and <= 100: o = o with { Coverage = c }; break;
                case "--frames" when int.TryParse(v, out var f) && f is > 0 and <= 1_000_000: o = o with { Frames = f }; break;
                default: return null;
            }
        }
        return o;
    }
}
