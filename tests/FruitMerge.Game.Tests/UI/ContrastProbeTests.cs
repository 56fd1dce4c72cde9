/*
 * Checks the contrast measurement on hand-painted pixel frames, and the label boxes that the
 * layout inspector feeds into it. Frame and Paint build a small RGBA image and Label describes a
 * text lying at Box, so that ContrastProbe can be tested without drawing anything. The later tests
 * build real canvases and texts and check the outline width and the window box worked out for
 * them. Those need a current game context, which the constructor sets up for each test and Dispose
 * takes down.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI.LayoutCheck;

namespace FruitMerge.Game.Tests.UI;

/// Texts measured on small painted frames, and the boxes the layout gives them.
public sealed class ContrastProbeTests : IDisposable
{
    private const int W = 60, H = 40;
    /// <summary>
    /// Covers x 20 to 39 and y 15 to 24, which leaves at least 15 pixels of frame on each side for
    /// the ring.
    /// </summary>
    private static readonly RectF Box = new(20, 15, 20, 10);
    private readonly GameHost _host = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own host.
    /// </summary>
    public ContrastProbeTests() => _host.Ctx.MakeCurrent();

    public void Dispose() => _host.Dispose();

    private static byte[] Frame(Color fill)
    {
        var px = new byte[W * H * 4];
        for (var i = 0; i < W * H; i++) Paint(px, i % W, i / W, fill);
        return px;
    }

    /// <summary>
    /// Four bytes a pixel, row by row, in the order R, G, B, A. Alpha is written as 255 whatever
    /// the colour holds.
    /// </summary>
    private static void Paint(byte[] px, int x, int y, Color c)
    {
        var i = (y * W + x) * 4;
        (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
    }

    private static LabelBox Label(Color fill, Color? outline = null, float outlinePixels = 0) =>
        new("Screen/Label", "Play", Box, fill, outline ?? Color.Black, outlinePixels);

    /// <summary>
    /// Ratios follow the WCAG formula, (lighter + 0.05) / (darker + 0.05) on relative luminance:
    /// white on black is 1.05 / 0.05 = 21. The grey of 0.4627 has a luminance near 0.181, so 1.05 /
    /// 0.231 gives 4.54, just over the 4.5 needed to pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]          // white on black
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]           // white on white
    [InlineData(0.4627f, 0.4627f, 0.4627f, 1f, 1f, 1f, 4.54)]
    public void A_plain_text_is_measured_against_the_frame_round_it(float r, float g, float b, float br, float bg, float bb, double expected)
    {
        var reading = ContrastProbe.Measure("s", Label(new Color(r, g, b)), Frame(new Color(br, bg, bb)), W, H);
        Assert.Equal(expected, reading.Ratio, 1);
        Assert.Equal(expected >= 4.5, reading.Passes);
    }

    [Fact]
    public void What_is_behind_is_the_ring_round_the_letters_not_the_letters_or_a_neighbour()
    {
        var px = Frame(Color.White);
        // The letters themselves, and a dark neighbour touching a third of the ring, do not make it dark.
        for (var y = 15; y < 25; y++) for (var x = 20; x < 40; x++) Paint(px, x, y, Color.Black);
        // This strip lies two rows above the box and overlaps half its width.
        for (var x = 10; x < 30; x++) Paint(px, x, 13, Color.Black);
        // Pure white is expected, so the minority of dark pixels must not tint the result as an
        // average would.
        Assert.Equal(Color.White, ContrastProbe.Behind(Box, px, W, H));
    }

    [Fact]
    public void A_ring_past_the_frame_edge_keeps_what_is_inside()
    {
        var px = Frame(Color.Red);
        // The box ends at 5, 5, so part of its ring falls inside the frame and the rest has no
        // pixels to read.
        Assert.Equal(Color.Red, ContrastProbe.Behind(new RectF(-30, -30, 35, 35), px, W, H));
        Assert.Equal(Color.Red, ContrastProbe.Behind(new RectF(-500, -500, 10, 10), px, W, H));   // wholly off: the middle
    }

    /// <summary>
    /// The better of two contrasts counts: white letters on white give 1 against the background but
    /// 21 against their black outline.
    /// </summary>
    [Fact]
    public void An_outlined_text_is_read_against_its_outline_when_that_parts_them_better()
    {
        var white = Frame(Color.White);
        var outlined = ContrastProbe.Measure("s", Label(Color.White, Color.Black, 3), white, W, H);
        Assert.Equal(21.0, outlined.Ratio, 1);
        // An outline of the fill's own colour adds nothing: the background decides.
        var same = ContrastProbe.Measure("s", Label(Color.Black, Color.Black, 3), white, W, H);
        Assert.Equal(21.0, same.Ratio, 1);
        // A hairline is a soft edge, not a border.
        var hairline = ContrastProbe.Measure("s", Label(Color.White, Color.Black, 0.5f), white, W, H);
        Assert.Equal(1.0, hairline.Ratio, 1);
    }

    [Fact]
    public void A_faded_text_is_measured_as_blended_into_its_background()
    {
        // Black at 0.3 over white blends to a grey of 0.7, a ratio of about 2.1. Measured without
        // the fade it would be 21 and pass.
        var reading = ContrastProbe.Measure("s", Label(Color.Black with { A = 0.3f }), Frame(Color.White), W, H);
        Assert.InRange(reading.Ratio, 1.5, 3.0);
        Assert.False(reading.Passes);
    }

    /// <summary>
    /// Width in pixels is units times scale: 4 x 0.5 = 2, while 2 x 0.3 = 0.6 is raised to 1. Zero
    /// must be left out of that minimum, or texts without an outline would gain one.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 2f)]
    [InlineData(2f, 0.3f, 1f)]     // a small window never thins an outline under a pixel
    [InlineData(0f, 0.3f, 0f)]     // none stays none
    public void An_outline_is_drawn_at_least_a_pixel_wide(float units, float pixelsPerUnit, float expected)
    {
        var text = Ui.CreateText("Label", Ui.CreateCanvas("Screen").Transform, "Play", 48, Color.White);
        text.OutlineWidth = units;
        Assert.Equal(expected, text.OutlinePixels(pixelsPerUnit), 3);
    }

    [Fact]
    public void The_layout_gives_each_text_its_box_in_window_pixels_with_its_group_fade()
    {
        // Half the canvas size, so one canvas unit is half a pixel in the numbers below.
        _host.Ctx.Screen.Resize(540, 960);
        var canvas = Ui.CreateCanvas("Screen");
        var text = Ui.CreateText("Label", canvas.Transform, "Play", 48, new Color(0.2f, 0.3f, 0.4f));
        text.RectTransform.SizeDelta = new Vector2(400, 100);
        text.OutlineWidth = 4;
        text.OutlineColor = Color.White;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var label = Assert.Single(LayoutInspector.Labels([canvas.GameObject]));
        // Centred on the canvas, which maps 1920 units to 960 pixels.
        Assert.Equal(270, label.Window.X + label.Window.Width / 2, 0);
        Assert.Equal(480, label.Window.Y + label.Window.Height / 2, 0);
        // The box is 100 units high, which is 50 pixels at most.
        Assert.InRange(label.Window.Height, 5, 50);
        // The text's own alpha is 1, so the 0.5 comes from the group on its parent.
        Assert.Equal(0.5f, label.Fill.A, 3);
        // An outline of 4 units at half a pixel each.
        Assert.Equal(2f, label.OutlinePixels, 3);
        Assert.Equal("Play", label.Text);
    }
}
