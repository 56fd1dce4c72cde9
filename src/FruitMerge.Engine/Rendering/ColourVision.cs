namespace FruitMerge.Engine;

/// The three kinds of dichromacy a picture can be checked under.
public enum ColourDeficiency { Protanopia, Deuteranopia, Tritanopia }

/// How a picture looks to a dichromat, by the simulation of Machado, Oliveira and Fernandes (2009) at full
/// severity: one 3x3 matrix per kind, applied to linear sRGB (the matrices were fitted in linear light, and applied to
/// the encoded values they darken reds too far).
public static class ColourVision
{
    // Rows give the simulated linear R, G and B; each row sums to 1, so greys are kept.
    private static readonly float[][] Matrices =
    [
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    private static readonly float[] ToLinear = BuildToLinear();

    private static float[] BuildToLinear()
    {
        var t = new float[256];
        for (var i = 0; i < 256; i++)
        {
            var c = i / 255f;
            t[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return t;
    }

    private static byte ToEncoded(float linear)
    {
        var c = Math.Clamp(linear, 0f, 1f);
        var e = c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(e * 255f);
    }

    /// One sRGB colour as the kind of dichromat sees it.
    public static (byte R, byte G, byte B) Simulate(ColourDeficiency kind, byte r, byte g, byte b)
    {
        var m = Matrices[(int)kind];
        float lr = ToLinear[r], lg = ToLinear[g], lb = ToLinear[b];
        return (ToEncoded(m[0] * lr + m[1] * lg + m[2] * lb),
                ToEncoded(m[3] * lr + m[4] * lg + m[5] * lb),
                ToEncoded(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// Recolours RGBA pixels in place; alpha is kept. Colours repeat a lot in a screenshot, so each is worked out once.
    public static void Recolour(Span<byte> rgba, ColourDeficiency kind)
    {
        var seen = new Dictionary<int, int>();
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var key = rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
            if (!seen.TryGetValue(key, out var done))
            {
                var (r, g, b) = Simulate(kind, rgba[i], rgba[i + 1], rgba[i + 2]);
                seen[key] = done = r << 16 | g << 8 | b;
            }
            rgba[i] = (byte)(done >> 16);
            rgba[i + 1] = (byte)(done >> 8);
            rgba[i + 2] = (byte)done;
        }
    }
}
