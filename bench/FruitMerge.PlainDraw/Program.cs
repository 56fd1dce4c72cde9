/*
 * Replays a recorded frame through raylib's batch and prints one line of JSON figures.
 * Options.Parse and Frame.Load turn the arguments and frame.json into records before the window
 * opens, so the errors reported there need no clean-up. The textures are loaded next, filling the
 * map from recorded ids to raylib's own that Draw looks up. Draw then runs once for
 * --first-picture, or as often as FrameBlocks.Run calls it for the timings.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using FruitMerge.Yardstick;

// The yardstick of what the game paints: plain raylib drawing the very picture of the game's measured frame,
// from the description the game's --draw-bench --describe-frame DIR writes (each texture as a PNG with its
// sampling, then every quad, fan and scissor change in the game's order). It runs the same capped and uncapped
// blocks as the game's bench and prints the same figures, so the ratio of the two is what the game adds to the
// drawing it asks for. --first-picture quits at the first frame that is not black and prints when that was.

var o = Options.Parse(args);
if (o == null)
{
    Console.Error.WriteLine("usage: FruitMerge.PlainDraw DIR [--frames N] [--first-picture [--screenshot FILE]]");
    return 2;
}
Frame? frame;
try { frame = Frame.Load(o.Dir); }
catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or FormatException)
{
    Console.Error.WriteLine($"plain draw: {o.Dir} holds no usable frame.json: {e.Message}");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(frame.Width, frame.Height, "plain draw");
// With culling on, quads or fans wound the other way, such as mirrored ones, would vanish.
Rlgl.DisableBackfaceCulling();
var textures = new Dictionary<uint, uint>();
var loaded = new List<Texture2D>();
foreach (var t in frame.Textures)
{
    // An entry without a file is drawn untextured: raylib's default texture is one white pixel, so
    // only the vertex colour shows.
    if (t.File == null) { textures[t.Id] = Rlgl.GetTextureIdDefault(); continue; }
    var tex = Raylib.LoadTexture(Path.Combine(o.Dir, t.File));
    if (t.Sampling == "trilinear")
    {
        // Comes before the filter, which needs the mipmap count this call writes into tex to blend
        // between levels.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
    }
    else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
    Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
    textures[t.Id] = tex.Id;
    loaded.Add(tex);
}

void Draw()
{
    Raylib.ClearBackground(Color.Black);
    foreach (var c in frame.Commands)
    {
        if (c.Scissor is { } s)
        {
            // Batched vertices are clipped by the scissor in force when they are flushed, so the
            // earlier ones must go out before it changes.
            Rlgl.DrawRenderBatchActive();
            if (s.Length == 4) Raylib.BeginScissorMode(s[0], s[1], s[2], s[3]);
            else Raylib.EndScissorMode();
            continue;
        }
        var id = textures.GetValueOrDefault(c.Texture, Rlgl.GetTextureIdDefault());
        var v = c.Vertices;
        if (c.Triangles)
        {
            // Begin puts the batch back on the default texture when the mode changes, so a fan's
            // texture is set after it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
        }
        else
        {
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
        }
        Rlgl.Color4ub(c.Color[0], c.Color[1], c.Color[2], c.Color[3]);
        // Each vertex is x, y, u, v; 18 numbers give four vertices and the last two are ignored.
        // TexCoord2f goes first because Vertex2f stores the current coordinate and colour with the
        // point.
        for (var i = 0; i + 3 < v.Length; i += 4)
        {
            Rlgl.TexCoord2f(v[i + 2], v[i + 3]);
            Rlgl.Vertex2f(v[i], v[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
    Rlgl.DrawRenderBatchActive();
}

var inv = CultureInfo.InvariantCulture;
if (o.FirstPicture)
{
    Raylib.BeginDrawing();
    Draw();
    // The screen is read back first, so the time includes that wait; it must happen before
    // EndDrawing swaps the buffers. A black frame gives NaN.
    var ms = FrameBlocks.ScreenHasPicture() ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds : double.NaN;
    if (o.Screenshot != null)
    {
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, o.Screenshot);
        Raylib.UnloadImage(shot);
    }
    Raylib.EndDrawing();
    Console.WriteLine($"{{\"bench\":\"plain\",\"window\":\"{frame.Width}x{frame.Height}\",\"firstPictureMs\":{ms.ToString("F0", inv)}}}");
    Raylib.CloseWindow();
    return 0;
}

var blocks = new FrameBlocks(Draw);
blocks.Run(o.Frames);
var memory = FrameBlocks.Memory();
// The list holds only textures loaded from files; the default one belongs to raylib. They go
// before CloseWindow, which ends the graphics context.
foreach (var t in loaded) Raylib.UnloadTexture(t);
Raylib.CloseWindow();

Console.WriteLine($"{{\"bench\":\"plain\",\"window\":\"{frame.Width}x{frame.Height}\",\"commands\":{frame.Commands.Count},\"textures\":{frame.Textures.Count}," +
    $"{blocks.Figures(memory)}}}");
return 0;

internal sealed record Options(string Dir, int Frames, bool FirstPicture, string? Screenshot)
{
    public static Options? Parse(string[] args)
    {
        string? dir = null;
        var frames = 600;
        var first = false;
        string? shot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--first-picture": first = true; break;
                case "--screenshot" when i + 1 < args.Length: shot = args[++i]; break;
                // A missing or out-of-range number fails the guard and falls to default, where the
                // leading -- makes Parse return null: --frames 0 prints the usage.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f is > 0 and <= 1_000_000: frames = f; i++; break;
                default:
                    if (dir != null || args[i].StartsWith("--", StringComparison.Ordinal)) return null;
                    dir = args[i];
                    break;
            }
        }
        return dir == null ? null : new Options(dir, frames, first, shot);
    }
}

internal sealed record TextureEntry(uint Id, string? File, string Sampling);

/// <summary>
/// A null Scissor means a drawing command; four numbers set the clip, an empty array ends it, and
/// the other fields are then unused.
/// </summary>
internal sealed record Command(int[]? Scissor, bool Triangles, uint Texture, byte[] Color, float[] Vertices);

internal sealed record Frame(int Width, int Height, List<TextureEntry> Textures, List<Command> Commands)
{
    public static Frame Load(string dir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "frame.json")));
        var root = doc.RootElement;
        var window = root.GetProperty("window");
        var textures = root.GetProperty("textures").EnumerateArray().Select(t => new TextureEntry(
            t.GetProperty("id").GetUInt32(),
            t.GetProperty("file").ValueKind == JsonValueKind.String ? SafeName(t.GetProperty("file").GetString()!) : null,
            t.GetProperty("sampling").GetString() ?? "bilinear")).ToList();
        var commands = new List<Command>();
        foreach (var c in root.GetProperty("commands").EnumerateArray())
        {
            if (c.TryGetProperty("scissor", out var s))
            {
                commands.Add(new Command(s.ValueKind == JsonValueKind.Array ? s.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [], false, 0, [], []));
                continue;
            }
            commands.Add(new Command(null, c.GetProperty("mode").GetString() == "triangles", c.GetProperty("texture").GetUInt32(),
                c.GetProperty("color").EnumerateArray().Select(x => x.GetByte()).ToArray(),
                c.GetProperty("v").EnumerateArray().Select(x => x.GetSingle()).ToArray()));
        }
        return new Frame(window[0].GetInt32(), window[1].GetInt32(), textures, commands);
    }

    /// <summary>
    /// GetFileName cuts ../a.png to a.png, which no longer equals the name, so it throws; a.png
    /// passes. The catch around Frame.Load turns that into exit code 1.
    /// </summary>
    private static string SafeName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) ? name : throw new FormatException($"texture file '{name}' is not a plain name");
}
