using System.Text.Json;

namespace ArtGen.Fruits;

/// The two inputs the art follows: body diameters from the fruit table and each theme's kind names.
public sealed record FruitTable(int[] Sizes, string[][] Names)
{
    public static FruitTable Load(string assetsRoot)
    {
        using var balls = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "Data", "BallScriptableObject.json")));
        var sizes = balls.RootElement.GetProperty("ListBallDataConfig").EnumerateArray()
            .OrderBy(r => r.GetProperty("BallID").GetInt32())
            .Select(r => (int)Math.Round(r.GetProperty("BallSize").GetDouble())).ToArray();
        using var text = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "Data", "TextCongrSO.json")));
        var names = text.RootElement.GetProperty("ListTextConfig").EnumerateArray()
            .Select(t => t.GetProperty("text").EnumerateArray().Select(n => n.GetString() ?? "").ToArray()).ToArray();
        return new FruitTable(sizes, names);
    }

    /// Sprite side: the body plus a 6 % margin each side for top decorations and antialiasing.
    public static int SpriteSide(int bodySize) => (int)Math.Round(bodySize * 1.12);
}
