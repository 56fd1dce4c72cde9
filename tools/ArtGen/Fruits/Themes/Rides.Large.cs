/*
 * Paints the larger food vehicles and the ring of rivets that serves as their Frame. Each one
 * tints a round body, builds food texture and then vehicle parts in Body's callback, and adds the
 * face last. Within the callback the order matters, because trucks, hulls and gondolas are meant
 * to cover the food beneath them. Parts that stick up go before Body when their foot should be
 * hidden and after it when they should stand in front. Steel, Tomato, Teal and similar colours are
 * shared by the class.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger food vehicles: trains, trucks and ships with more fittings.
public static partial class Rides
{
    static void Trenino(Pen p)
    {
        var cheese = Hex("#F5B935");
        p.Body(cheese, () =>
        {
            foreach (var (x, y, r) in new[] { (-0.55f, -0.35f, 0.12f), (0.5f, -0.5f, 0.09f), (0.62f, 0.1f, 0.11f), (-0.7f, 0.25f, 0.08f) })
                p.Shape(Circle(x, y, r), Dark(cheese, 0.15f), Pen.Thin * 0.5f);
            var catcher = Poly(P(-0.8f, 0.62f), P(0.8f, 0.62f), P(0.5f, 1.1f), P(-0.5f, 1.1f));
            p.Shape(catcher, Tomato, Pen.Thin);
            // Seven bars from x -0.6 to 0.6. The extra 0.01 in the limit allows for float
            // rounding, which could otherwise drop the last. Multiplying x by 0.7 draws the feet
            // together, roughly following the catcher's taper.
            p.Inside(catcher, () => { for (var x = -0.6f; x <= 0.61f; x += 0.2f) p.Ink(Line(P(x, 0.62f), P(x * 0.7f, 1.1f)), Pen.Thin * 0.6f); });
            p.Shape(Circle(0, -0.52f, 0.14f), Hex("#FFF4C2"), Pen.Thin);
        });
        p.Shape(Box(-0.5f, -0.98f, 0.26f, 0.36f, 0.04f), Tyre);
        // The rim is 0.06 wider than the chimney on either side and must follow it to cover its
        // top.
        p.Shape(Box(-0.56f, -0.98f, 0.38f, 0.08f, 0.04f), Tyre);
        foreach (var (x, y, r) in new[] { (-0.1f, -0.98f, 0.08f), (0.08f, -0.96f, 0.06f) }) p.Shape(Circle(x, y, r), Hex("#F4EEE6"), Pen.Thin);
        new Face(Y: 0.1f, Size: 1.05f, Mouth: Mouth.Open).Draw(p);
    }

    static void Sottomarina(Pen p)
    {
        var rind = Hex("#2F7A4A");
        // The periscope is inked at 0.18 and refilled at 0.08 along the same points, leaving a
        // 0.05 outline; edit both lines together. It comes before Body so that its foot at y -0.7
        // is hidden.
        p.Stroke(Line(P(0.3f, -0.7f), P(0.3f, -0.98f), P(0.5f, -0.98f)), Pen.InkColor, 0.18f);
        p.Stroke(Line(P(0.3f, -0.7f), P(0.3f, -0.98f), P(0.5f, -0.98f)), Steel, 0.08f);
        p.Body(rind, () =>
        {
            // Steps of 0.33 from -1 give seven stripes, the last near 0.98. Widening the middle by
            // 1.15 bows the outer ones like the lines on a round melon.
            for (var x = -1f; x <= 1f; x += 0.33f) p.Stroke(Curve([P(x, -1.1f), P(x * 1.15f, 0), P(x, 1.1f)]), Hex("#8FC46A"), 0.07f);
            foreach (var (x, y, r) in new[] { (-0.62f, -0.32f, 0.15f), (0.62f, -0.32f, 0.15f), (0f, 0.7f, 0.16f) })
            {
                p.Shape(Circle(x, y, r), Steel, Pen.Thin);
                p.Fill(Circle(x, y, r * 0.72f), Hex("#F2566A"));
                // The porthole's own x serves as the seed, so the three windows don't share one
                // seed for their pips.
                foreach (var d in Bits.Scatter(x, y, r * 0.5f, 3, x)) p.Fill(Ellipse(d.X, d.Y, 0.02f, 0.03f), Tyre);
            }
        });
        new Face(Y: 0.1f, Size: 1.0f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Camioncino(Pen p)
    {
        var bread = Hex("#C9893A");
        p.Body(bread, () =>
        {
            p.Fill(Drips(-0.45f, 0.12f, 6, 2), Hex("#F4E6C8"));
            // The tilt in degrees grows with the distance from the middle: x 0.2 gives 18, and x
            // -0.2 leans as far the other way.
            foreach (var d in Bits.Scatter(0, -0.72f, 0.35f, 5, 3)) p.Fill(Ellipse(d.X, d.Y, 0.07f, 0.04f, d.X * 90), Hex("#E8C07A"));
            foreach (var d in Bits.Scatter(0, -0.05f, 0.7f, 7, 8)) p.Fill(Circle(d.X, d.Y, 0.035f), Hex("#7A3A4A"));
            var truck = Box(-1.2f, 0.42f, 2.4f, 0.8f);
            p.Shape(truck, Teal, Pen.Thin);
            p.Inside(truck, () =>
            {
                foreach (var s in new[] { -1, 1 }) p.Shape(Circle(s * 0.52f, 0.58f, 0.09f), Hex("#FFF4C2"), Pen.Thin * 0.6f);
                p.Fill(Box(-0.3f, 0.52f, 0.6f, 0.12f, 0.04f), Steel);
            });
            // The wheels stay outside the truck's clip so that its outline can't cut them, and
            // come after it so that they sit in front.
            Wheels(p, 0.9f, 0.5f, 0.18f);
        }, 0.7f);
        new Face(Y: 0.06f, Size: 1.0f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Dirigibile(Pen p)
    {
        var crust = Hex("#E0A04A");
        var cheese = Hex("#FFD35A");
        p.Body(crust, () =>
        {
            // Discs shrink from crust to sauce to cheese, so each leaves a rim of the one below.
            // The toppings have to follow the cheese or it would bury them.
            p.Shape(Circle(0, 0, 0.74f), Tomato, Pen.Thin);
            p.Fill(Scallop(0, 0, 0.7f, 0.08f, 11), cheese);
            foreach (var (x, y) in new[] { (-0.42f, -0.38f), (0.4f, -0.42f), (-0.5f, 0.38f), (0.48f, 0.4f), (0f, -0.58f), (0, 0.6f) })
            {
                p.Shape(Circle(x, y, 0.12f), Hex("#C8442F"), Pen.Thin * 0.5f);
                p.Fill(Circle(x - 0.03f, y - 0.03f, 0.03f), Hex("#E87A5A"));
            }
            Bits.Leaf(p, 0.18f, -0.35f, 0.18f, 0.06f, -30, Hex("#4F9A3A"));
            foreach (var y in new[] { -0.3f, 0.3f })
                p.Shape(Poly(P(0.62f, y * 0.4f), P(1.1f, y * 1.6f), P(1.1f, y * 0.6f)), Teal, Pen.Thin);
            p.Shape(Box(-0.28f, 0.7f, 0.56f, 0.4f, 0.1f), Teal, Pen.Thin);
            foreach (var x in new[] { -0.13f, 0.13f }) p.Shape(Box(x - 0.07f, 0.76f, 0.14f, 0.1f, 0.03f), Hex("#FFF4C2"), Pen.Thin * 0.5f);
            p.Shape(Ellipse(-0.86f, 0, 0.06f, 0.3f), Steel, Pen.Thin);
        }, 0.7f);
        new Face(Y: 0.06f, Size: 0.95f, Mouth: Mouth.Open).Draw(p);
    }

    static void Elicottero(Pen p)
    {
        var meat = Hex("#8E4A33");
        p.Body(meat, () =>
        {
            foreach (var d in Bits.Scatter(0, 0, 0.9f, 26, 7)) p.Fill(Circle(d.X, d.Y, 0.05f), Dark(meat, 0.15f));
            p.Shape(Drips(-0.5f, 0.18f, 6, 5), Tomato, Pen.Thin);
            foreach (var d in Bits.Scatter(0, -0.75f, 0.3f, 6, 2)) p.Fill(Ellipse(d.X, d.Y, 0.05f, 0.03f, d.X * 80), Hex("#6A9A3A"));
            var skid = Line(P(-0.6f, 0.86f), P(0.6f, 0.86f));
            p.Stroke(skid, Pen.InkColor, 0.14f);
            p.Stroke(skid, Steel, 0.05f);
        }, 0.7f);
        // Mast, blades and hub are stacked in that order after Body, so the blades cover the
        // mast's top and the hub covers the point where they cross.
        p.Shape(Box(-0.05f, -1.0f, 0.1f, 0.18f, 0.03f), Steel);
        p.Shape(Box(-0.8f, -1.02f, 1.6f, 0.09f, 0.045f), Steel);
        p.Shape(Circle(0, -0.98f, 0.08f), Mustard);
        new Face(Y: 0.14f, Size: 0.95f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Galeone(Pen p)
    {
        var pasta = Hex("#F5D27A");
        var sauce = Hex("#D8442F");
        // This is only the masthead and flag, set behind the body. The rest of the mast is drawn
        // inside Body from y -1 down to 0, so both must stay centred on x 0.
        p.Shape(Box(-0.04f, -1.04f, 0.08f, 0.2f), Hex("#8A5A34"));
        p.Shape(Poly(P(0.04f, -1.04f), P(0.3f, -0.98f), P(0.04f, -0.9f)), Tomato, Pen.Thin);
        p.Body(Hex("#9FD8E0"), () =>
        {
            p.Stroke(Line(P(0, -1), P(0, 0)), Hex("#8A5A34"), 0.09f);
            // Each sail is its top y, bottom y, and half widths at the top and bottom. The upper
            // one is smaller, and both widen downward.
            foreach (var (y0, y1, top, bottom) in new[] { (-0.88f, -0.56f, 0.34f, 0.42f), (-0.5f, -0.06f, 0.56f, 0.7f) })
            {
                var sail = new SKPathBuilder();
                sail.MoveTo(-top, y0);
                sail.LineTo(top, y0);
                sail.LineTo(bottom, y1);
                // A quadratic curve passes halfway to its control point, so the 0.14 offset makes
                // the sail's foot sag by 0.07.
                sail.QuadTo(0, y1 + 0.14f, -bottom, y1);
                sail.Close();
                // Detach hands over the finished path and leaves the builder empty, so each sail
                // starts its own builder.
                var cloth = sail.Detach();
                p.Shape(cloth, Hex("#FFF8E8"), Pen.Thin);
                p.Inside(cloth, () => p.Fill(Box(-1, (y0 + y1) / 2 - 0.04f, 2, 0.08f), Fade(Tomato, 0.8f)));
                p.Shape(Box(-top - 0.06f, y0 - 0.04f, top * 2 + 0.12f, 0.07f, 0.035f), Hex("#8A5A34"), Pen.Thin * 0.6f);
            }
            // The flat ellipse joined to the box lifts the deck's middle to y -0.05, while the box
            // alone would start at 0.05.
            var hull = Union(Box(-1.2f, 0.05f, 2.4f, 1.2f), Ellipse(0, 0.05f, 1.2f, 0.1f));
            p.Shape(hull, pasta, Pen.Thin);
            p.Inside(hull, () =>
            {
                // Sauce fills everything below y, then pasta covers all but the top 0.1, leaving a
                // stripe. The heights must rise through the list, since each pass repaints
                // everything beneath it; the sea goes last for the same reason.
                foreach (var y in new[] { 0.22f, 0.52f, 0.8f })
                {
                    p.Fill(Below(y, 0.035f, 6), sauce);
                    p.Fill(Below(y + 0.1f, 0.03f, 7, 1), pasta);
                    foreach (var x in new[] { -0.6f, 0.1f, 0.7f }) p.Fill(Circle(x, y + 0.04f, 0.025f), Hex("#4F9A3A"));
                }
                p.Fill(Below(0.9f, 0.04f, 5), Hex("#1F625F"));
            });
            // The crop keeps only what lies below y -0.1, so the topping stays on the deck rather
            // than running up over the sails.
            p.Fill(Drips(-0.02f, 0.1f, 6, 4).Op(Box(-1.2f, -0.1f, 2.4f, 1.2f), SKPathOp.Intersect)!, Hex("#FFF0C0"));
        });
        new Face(Y: 0.22f, Size: 0.9f, Mouth: Mouth.Open) { MouthY = 0.18f }.Draw(p);
    }

    static void Frame(Pen p)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve rivets at 30 degree steps close the circle. The first is at the far right,
            // and i = 3 gives 90 degrees, the bottom, because y points down.
            var a = i * 30 * MathF.PI / 180;
            p.Shape(Circle(0.845f * MathF.Cos(a), 0.845f * MathF.Sin(a), 0.035f), Steel, Pen.Thin * 0.5f);
        }
    }
}
