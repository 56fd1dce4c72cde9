/*
 * Builds the antialiased paints that the drawing code fills and strokes with. The gradient makers
 * check their colours, take a white paint from Fill and hang a shader on it. Callers own what they
 * get and dispose of it, unless they pass it to a helper that does.
 */
using SkiaSharp;

namespace ArtGen.Ui.Core;

/// Paints. Gradients never carry more than three stops.
public static class Ink
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The span is in canvas coordinates, not relative to the shape, so pass the shape's own top
    /// and bottom.
    /// </summary>
    public static SKPaint V(float top, float bottom, params SKColor[] cols) => Lin(new(0, top), new(0, bottom), cols);

    public static SKPaint Lin(SKPoint a, SKPoint b, params SKColor[] cols)
    {
        Check(cols);
        // Opaque white matters because the paint's alpha multiplies the shader's.
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(a, b, cols, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(SKPoint c, float r, params SKColor[] cols)
    {
        Check(cols);
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(c, r, cols, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(SKPoint c, float r, SKColor[] cols, float[] stops)
    {
        Check(cols);
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(c, r, cols, stops, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>
    /// Changes and returns the same paint, so there is still one object to dispose of.
    /// </summary>
    public static SKPaint Blur(SKPaint p, float sigma)
    {
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }

    static void Check(SKColor[] cols)
    {
        if (cols.Length is < 2 or > 3) throw new ArgumentException("Gradients use two or three stops.");
    }
}
