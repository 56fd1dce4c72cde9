/*
 * Draws the larger sweets, a helper that strews sprinkles, and the ring of grains used as the
 * theme's frame. Body paints the base, and its callback stacks fillings, icing and toppings from
 * back to front; decorations that stand on the sweet follow, and the Face is drawn last. Inside is
 * given a shape and a callback for details that belong to that shape, such as sprinkles on icing.
 * Shapes often run past x ±1 so that they reach across the whole sweet.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger sweets: baked goods and desserts with layers, toppings and crumbs.
public static partial class Sweets
{
    static void Sprinkles(Pen p, float x, float y, float radius, int count, float seed)
    {
        string[] colors = ["#FFFFFF", "#FFD23F", "#4FC3F7", "#8AD43C", "#B596F2"];
        // The angle argument is evaluated before i++ in the colour argument, so both use the same
        // i. With seed 1 the first grain is white at 40 degrees and the second yellow at 107; the
        // sixth is white again.
        var i = 0;
        foreach (var d in Bits.Scatter(x, y, radius, count, seed))
            p.Fill(Bits.Grain(d.X, d.Y, 0.11f, 0.04f, i * 67 + seed * 40), Hex(colors[i++ % colors.Length]));
    }

    static void Donut(Pen p)
    {
        var dough = Hex("#E6A85E");
        var icing = Hex("#FF7FB8");
        p.Body(dough, () =>
        {
            var top = Drips(0.32f, 0.16f, 7, 2);
            p.Shape(top, icing, Pen.Thin);
            p.Inside(top, () => Sprinkles(p, 0, -0.2f, 0.85f, 22, 1));
            // Comes after the sprinkles so that it covers those that fall on the hole. The lighter
            // ellipse inside starts at y -0.32 while the hole starts at -0.45, and the dark strip
            // left between them gives the hole its depth.
            var hole = Ellipse(0, -0.3f, 0.3f, 0.15f);
            p.Shape(hole, Dark(dough, 0.35f), Pen.Thin);
            p.Inside(hole, () => p.Fill(Ellipse(0, -0.2f, 0.3f, 0.12f), Dark(dough, 0.05f)));
        });
        new Face(Y: 0.16f, Size: 1.05f, Mouth: Mouth.Open).Draw(p);
    }

    static void Cookie(Pen p)
    {
        var dough = Hex("#D99A4E");
        p.Body(dough, () =>
        {
            foreach (var d in Bits.Scatter(0, 0, 0.85f, 11, 4))
            {
                // Skips chips behind the face, x -0.6 to 0.6 and y -0.02 to 0.42. The crumbs drawn
                // later are tiny and are not filtered.
                if (MathF.Abs(d.Y - 0.2f) < 0.22f && MathF.Abs(d.X) < 0.6f) continue;
                p.Fill(Blob(P(d.X - 0.08f, d.Y), P(d.X, d.Y - 0.07f), P(d.X + 0.08f, d.Y - 0.01f), P(d.X + 0.02f, d.Y + 0.07f)), Hex("#5A3220"));
            }
            foreach (var d in Bits.Scatter(0, 0, 0.9f, 14, 9)) p.Fill(Circle(d.X, d.Y, 0.018f), Dark(dough, 0.25f));
            p.Stroke(Curve([P(0.55f, -0.6f), P(0.42f, -0.45f), P(0.5f, -0.3f)]), Dark(dough, 0.2f), 0.035f);
        }, 0.6f);
        new Face(Y: 0.18f, Size: 1.0f, Mouth: Mouth.Cat).Draw(p);
    }

    static void Pudding(Pen p)
    {
        var custard = Hex("#FFD54A");
        var caramel = Hex("#B5602C");
        p.Body(custard, () =>
        {
            p.Shape(Drips(-0.42f, 0.2f, 6, 3), caramel, Pen.Thin);
            p.Fill(Ellipse(-0.3f, -0.7f, 0.25f, 0.06f, -10), Fade(Light(caramel, 0.5f), 0.7f));
            // Centring a circle of radius 1.3 at y - 1.2 and taking only 60 to 120 degrees gives a
            // shallow line that sags in the middle. For y 0.55 its lowest point is at 0.65.
            foreach (var y in new[] { 0.55f, 0.78f }) p.Stroke(Arc(0, y - 1.2f, 1.3f, 60, 60), Light(custard, 0.4f), 0.04f);
        });
        // Joining the three circles first gives the cream one outer outline; drawn one by one they
        // would show lines where they overlap.
        var cream = Union(Circle(-0.2f, -0.84f, 0.16f), Circle(0.2f, -0.84f, 0.16f), Circle(0, -0.9f, 0.18f));
        p.Solid(cream, Cream, gloss: false);
        p.Solid(Circle(0.08f, -0.98f, 0.1f), Cherry);
        new Face(Y: 0.14f, Size: 0.95f, Mouth: Mouth.Smile).Draw(p);
    }

    static void IceCream(Pen p)
    {
        var mint = Hex("#7CE3C4");
        var wafer = Hex("#E7B26A");
        p.Body(wafer, () =>
        {
            // Two sets of parallel lines cross to form the waffle: for i 0 they meet at (0, 0.7).
            // Running from -6 to 6 is needed because the lines slant by 2 across, and fewer would
            // leave corners bare. The scoop is painted afterwards and covers the upper part.
            for (var i = -6; i <= 6; i++)
            {
                p.Stroke(Line(P(i * 0.25f - 1, 0), P(i * 0.25f + 1, 1.4f)), Dark(wafer, 0.2f), 0.04f);
                p.Stroke(Line(P(i * 0.25f + 1, 0), P(i * 0.25f - 1, 1.4f)), Dark(wafer, 0.2f), 0.04f);
            }
            var scoop = Drips(0.42f, 0.18f, 6, 4);
            p.Shape(scoop, mint, Pen.Thin);
            p.Inside(scoop, () =>
            {
                // The condition keeps chips out of x -0.55 to 0.55, y -0.16 to 0.28. A chip's turn
                // comes from its position, so one at x 0.5 is rotated by 60 degrees and no counter
                // is needed.
                foreach (var d in Bits.Scatter(0, -0.25f, 0.8f, 12, 5))
                    if (MathF.Abs(d.Y - 0.06f) > 0.22f || MathF.Abs(d.X) > 0.55f)
                        p.Fill(Place(Box(-0.045f, -0.025f, 0.09f, 0.05f, 0.015f), d.X, d.Y, d.X * 120), Hex("#5A3220"));
            });
        });
        var roll = Bits.Grain(0.42f, -0.78f, 0.56f, 0.13f, -65);
        p.Solid(roll, wafer, () =>
        {
            for (var i = -3; i <= 3; i++) p.Stroke(Line(P(0.3f + i * 0.07f, -1.1f), P(0.6f + i * 0.07f, -0.5f)), Dark(wafer, 0.25f), 0.03f);
        }, gloss: false);
        // A faint shadow near the roll's lower end, painted after the roll so that it seems to
        // sink into the scoop.
        p.Fill(Circle(0.33f, -0.58f, 0.07f), Fade(Pen.InkColor, 0.25f));
        new Face(Y: 0.08f, Size: 0.95f, Mouth: Mouth.Open).Draw(p);
    }

    static void Pie(Pen p)
    {
        var crust = Hex("#E9B25E");
        var filling = Hex("#D4283E");
        p.Body(crust, () =>
        {
            var top = Box(-1.2f, -1.2f, 2.4f, 1.4f);
            p.Fill(top, filling);
            p.Inside(top, () =>
            {
                // The strip is a box centred on its own origin, so Place turns it about its middle
                // before moving it. The two turns at one x cross at (x, -0.4), and five positions
                // give ten strips.
                foreach (var x in new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f })
                foreach (var turn in new[] { 35f, -35f })
                    p.Shape(Place(Box(-0.09f, -1.6f, 0.18f, 3.2f, 0.09f), x, -0.4f, turn), Light(crust, 0.15f), Pen.Thin * 0.7f);
                foreach (var d in new[] { P(-0.3f, -0.6f), P(0.3f, -0.6f), P(0, -0.25f) }) p.Fill(Circle(d.X, d.Y, 0.05f), Light(filling, 0.3f));
            });
            var rim = new SKPathBuilder();
            rim.MoveTo(-1.2f, 0.16f);
            // Twelve scallops of width 0.2 span exactly -1.2 to 1.2. The first curve goes from
            // (-1.2, 0.16) to (-1.0, 0.16) with its control point at y 0.02, so its crest is at
            // 0.09. The rim hides the filling's lower edge at y 0.2.
            for (var i = 1; i <= 12; i++) rim.QuadTo(-1.2f + i * 0.2f - 0.1f, 0.02f, -1.2f + i * 0.2f, 0.16f);
            rim.LineTo(1.2f, 1.2f); rim.LineTo(-1.2f, 1.2f); rim.Close();
            p.Shape(rim.Detach(), crust, Pen.Thin);
            // The crimp marks start just below the scallop crests at x -1.1, -0.9 and so on, so
            // count and step must match the rim loop.
            for (var i = 0; i < 12; i++) p.Stroke(Line(P(-1.1f + i * 0.2f, 0.1f), P(-1.1f + i * 0.2f, 0.2f)), Dark(crust, 0.15f), 0.03f);
            p.Fill(Box(-1.2f, 0.84f, 2.4f, 0.4f), Dark(crust, 0.18f));
        });
        new Face(Y: 0.46f, Size: 0.95f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Cake(Pen p)
    {
        var choc = Hex("#7A3E26");
        var sponge = Hex("#F6D7A8");
        var berry = Hex("#FF5C7A");
        p.Body(sponge, () =>
        {
            // The gaps between these bands are layers too: the sponge colour shows through from y
            // 0.62 to 0.70 and from 0.84 to 0.92.
            p.Fill(Box(-1.2f, 0.5f, 2.4f, 0.12f), berry);
            p.Fill(Box(-1.2f, 0.7f, 2.4f, 0.14f), choc);
            p.Fill(Box(-1.2f, 0.92f, 2.4f, 0.4f), berry);
            p.Shape(Drips(-0.22f, 0.22f, 8, 5), choc, Pen.Thin);
            p.Fill(Drips(-0.45f, 0.1f, 8, 5), Light(choc, 0.12f));
        });
        p.Shape(Box(-0.06f, -1.0f, 0.12f, 0.42f, 0.03f), Hex("#8FD3FF"));
        p.Fill(Box(-0.06f, -0.86f, 0.12f, 0.06f), Hex("#FFFFFF"));
        p.Shape(Drop(0, -1.0f, 0.045f), Hex("#FFC83D"), Pen.Thin);
        foreach (var x in new[] { -0.55f, 0.5f })
        {
            // Seeds and leaves use the same x and heights near -0.62, so a strawberry moves as a
            // whole only if the three are changed together.
            p.Solid(Heart(x, -0.62f, 0.17f), berry, () =>
            {
                foreach (var d in Bits.Scatter(x, -0.62f, 0.12f, 5, 2)) p.Fill(Circle(d.X, d.Y, 0.014f), Hex("#FFE9A8"));
            });
            p.Fill(SoftStar(x, -0.72f, 0.09f, 0.035f, 5), Hex("#5DBB4A"));
        }
        foreach (var d in new[] { P(-0.25f, -0.5f), P(0.22f, -0.45f), P(-0.05f, -0.36f) }) p.Shape(Circle(d.X, d.Y, 0.06f), Cream, Pen.Thin * 0.6f);
        new Face(Y: 0.17f, Size: 0.9f, Mouth: Mouth.Open) { Blush = Hex("#FF6F8F") }.Draw(p);
    }

    static void Frame(Pen p)
    {
        // A separate counter is needed because the sequence yields angles, not indexes. Fourteen
        // grains through four colours end on yellow, so the last one does not match the white
        // first one beside it.
        var i = 0;
        foreach (var d in Enumerable.Range(0, 14).Select(k => k * 360f / 14))
        {
            var a = d * MathF.PI / 180;
            p.Fill(Bits.Grain(0.845f * MathF.Cos(a), 0.845f * MathF.Sin(a), 0.1f, 0.04f, d * 2.5f),
                Hex(new[] { "#FFFFFF", "#FFD23F", "#4FC3F7", "#8AD43C" }[i++ % 4]));
        }
    }
}
