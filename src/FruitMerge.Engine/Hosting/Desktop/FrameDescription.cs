using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// One frame as it is handed to raylib, written down so a plain raylib program can draw the same picture: every
/// quad and fan with its texture, corners, texture coordinates and colour, every scissor change, in order, and each
/// texture as a PNG with the sampling it is drawn with.
internal sealed class FrameDescription
{
    private readonly StringBuilder _commands = new();
    private readonly HashSet<uint> _textures = new();
    private int _count;

    public void Quad(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color c) =>
        Add("quads", texture, corners, uvs, c);

    public void Triangles(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color c) =>
        Add("triangles", texture, corners, uvs, c);

    public void Scissor(int x, int y, int w, int h) =>
        Append(string.Create(CultureInfo.InvariantCulture, $"{{\"scissor\":[{x},{y},{w},{h}]}}"));

    public void EndScissor() => Append("{\"scissor\":null}");

    private void Add(string mode, uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color c)
    {
        _textures.Add(texture);
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"{{\"mode\":\"{mode}\",\"texture\":{texture},\"color\":[{c.R},{c.G},{c.B},{c.A}],\"v\":[");
        for (var i = 0; i < corners.Length; i++)
        {
            if (i > 0) s.Append(',');
            s.Append(CultureInfo.InvariantCulture, $"{corners[i].X:R},{corners[i].Y:R},{uvs[i].X:R},{uvs[i].Y:R}");
        }
        s.Append("]}");
        Append(s.ToString());
    }

    private void Append(string command)
    {
        if (_count++ > 0) _commands.Append(",\n");
        _commands.Append(command);
    }

    /// Writes frame.json and one PNG a texture into dir. find: a texture's raylib handle and its sampling
    /// ("bilinear", "trilinear") by id; the default white texture needs none.
    public void Write(string dir, int width, int height, Func<uint, (Texture2D Texture, string Sampling)?> find)
    {
        Directory.CreateDirectory(dir);
        var textures = new StringBuilder();
        var white = Rlgl.GetTextureIdDefault();
        foreach (var id in _textures.Order())
        {
            if (textures.Length > 0) textures.Append(",\n");
            if (id == white) { textures.Append(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"file\":null,\"sampling\":\"default\"}}"); continue; }
            var file = $"texture{id}.png";
            var sampling = "missing";
            if (find(id) is { } t)
            {
                sampling = t.Sampling;
                var image = Raylib.LoadImageFromTexture(t.Texture);
                try { Raylib.ExportImage(image, Path.Combine(dir, file)); }
                finally { Raylib.UnloadImage(image); }
            }
            textures.Append(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"file\":\"{file}\",\"sampling\":\"{sampling}\"}}");
        }
        File.WriteAllText(Path.Combine(dir, "frame.json"),
            string.Create(CultureInfo.InvariantCulture, $"{{\"window\":[{width},{height}],\"textures\":[\n{textures}\n],\"commands\":[\n{_commands}\n]}}\n"));
    }
}
