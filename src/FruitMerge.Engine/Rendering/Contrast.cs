namespace FruitMerge.Engine;

/// The contrast ratio of the Web Content Accessibility Guidelines 2.x: (L1 + 0.05) / (L2 + 0.05) of the relative
/// luminances, lighter over darker, from 1 (the same) to 21 (black on white). Colours are sRGB, 0..1 per channel.
public static class Contrast
{
    /// Text must reach this against what is behind it to be read by most people with low vision.
    public const float MinimumForText = 4.5f;

    /// Relative luminance: each channel decoded to linear light, then weighted by the eye's response.
    public static float Luminance(Color c) =>
        0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// A colour of some opacity laid over an opaque one, as the screen shows it (blended in encoded values, as
    /// the renderer does).
    public static Color Over(Color top, Color under)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    // The guidelines' threshold 0.03928 predates the sRGB standard's 0.04045; no 8-bit value falls between them.
    private static float Linear(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
