using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using FruitMerge.Yardstick;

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
// The fixed seed gives the same places on each run with the same options, so runs can be compared.
var random = new Random(7);
// Each place is a top-left corner, and taking side off the range keeps a sprite that fits the
// window inside it. With the defaults, side is sqrt(2 * 540 * 960 / 272), about 61.7, so X stays
// below about 478.3.
var places = Enumerable.Range(0, o.Sprites)
    .Select(_ => new Vector2(random.NextSingle() * (o.Width - side), random.NextSingle() * (o.Height - side))).ToArray();

void Draw()
{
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
}

if (o.FirstPicture)
{
    Raylib.BeginDrawing();
    Draw();
    var ms = FrameBlocks.ScreenHasPicture() ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds : double.NaN;
    Raylib.EndDrawing();
    Raylib.CloseWindow();
    Console.WriteLine($"{{\"bench\":\"bare\",\"window\":\"{o.Width}x{o.Height}\",\"firstPictureMs\":{ms.ToString("F0", CultureInfo.InvariantCulture)}}}");
    return 0;
}

var blocks = new FrameBlocks(Draw);
blocks.Run(o.Frames);
var memory = FrameBlocks.Memory();
Raylib.UnloadTexture(background);
foreach (var t in fruits) Raylib.UnloadTexture(t);
Raylib.CloseWindow();

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{{\"bench\":\"bare\",\"window\":\"{o.Width}x{o.Height}\",\"sprites\":{o.Sprites}," +
    $"\"coverage\":{o.Coverage.ToString("F2", inv)},{blocks.Figures(memory)}}}");
return 0;

static Texture2D Load(string path, bool mipmaps)
{
    var t = Raylib.LoadTexture(path);
    if (mipmaps) Raylib.GenTextureMipmaps(ref t);
    Raylib.SetTextureFilter(t, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    return t;
}

// Climbs from the program's folder to the root and takes the first assets folder that holds
// Background, so an unrelated folder named assets is passed over.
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
