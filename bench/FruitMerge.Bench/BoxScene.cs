/*
 * Builds a walled box of circles in two forms that must stay physically alike, so that timing one
 * against the other shows the engine's added cost. BareWorld and EngineWorld both draw their
 * geometry from Walls and Layout and their material values from the constants here. A change made
 * to only one builder breaks the comparison. Neither method steps its world; callers do that,
 * usually with Step, and let the pile settle first.
 */
using FruitMerge.Engine;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace FruitMerge.Bench;

/// The same box of circles built twice: once as bare Aether bodies, once through the engine's components.
public static class BoxScene
{
    public const int Bodies = 200;
    public const float Step = 0.02f;
    // One set of settings for both worlds: the engine's collider and body defaults.
    public const float Friction = 0.4f;
    public const float Restitution = 0f;
    public const float AngularDamping = 0.05f;
    public const float LinearDamping = 0f;

    /// <summary>
    /// Rows of nine, filled from the bottom: i = 10 is column 1, row 1, at (-3.45, -4.8). The
    /// generator is seeded anew on each enumeration, so both worlds get the same radii, from 0.25
    /// up to 0.6.
    /// </summary>
    public static IEnumerable<(float X, float Y, float R)> Layout(int count)
    {
        var rng = new Random(3);
        for (var i = 0; i < count; i++)
        {
            var r = 0.25f + (float)rng.NextDouble() * 0.35f;
            yield return (-4.6f + (i % 9) * 1.15f, -6f + (i / 9) * 1.2f, r);
        }
    }

    public static World BareWorld(int count, bool keepAwake = false)
    {
        var world = new World(new AVector2(0, -9.81f));
        // Thresholds this high are not reached, so Aether keeps its solving and collision work on
        // the calling thread.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        // Returning true leaves the contact enabled; false would let the bodies pass through each
        // other.
        world.ContactManager.BeginContact = _ => true;
        foreach (var (x, y, w, h) in Walls())
        {
            var wall = world.CreateRectangle(w, h, 1f, new AVector2(x, y), 0, BodyType.Static);
            foreach (var f in wall.FixtureList) { f.Friction = Friction; f.Restitution = Restitution; }
        }
        foreach (var (x, y, r) in Layout(count))
        {
            var b = world.CreateBody(new AVector2(x, y), 0, BodyType.Dynamic);
            // Density is one over the area, so each circle has mass 1 whatever its radius,
            // matching rb.Mass in EngineWorld. For r = 0.5 the area is 0.785 and the density
            // 1.273.
            var f = b.CreateCircle(r, 1f / (MathF.PI * r * r));
            f.Friction = Friction;
            f.Restitution = Restitution;
            b.AngularDamping = AngularDamping;
            b.LinearDamping = LinearDamping;
            b.SleepingAllowed = !keepAwake;
        }
        return world;
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    public static HeadlessHost EngineWorld(int count, bool keepAwake = false)
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
        foreach (var (x, y, w, h) in Walls())
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new NVector3(x, y, 0);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new NVector2(w, h);
            box.Friction = Friction;
            box.Bounciness = Restitution;
        }
        var holder = new GameObject("holder").Transform;
        foreach (var (x, y, r) in Layout(count))
        {
            var go = new GameObject("ball", holder) { Tag = "Ball" };
            go.Transform.Position = new NVector3(x, y, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = 1f;
            rb.SleepingAllowed = !keepAwake;
            rb.AngularDamping = AngularDamping;
            rb.LinearDamping = LinearDamping;
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = r;
            circle.Friction = Friction;
            circle.Bounciness = Restitution;
            // This has no counterpart in the bare world, so its cost counts towards the engine.
            go.AddComponent<SpriteRenderer>();
        }
        return host;
    }

    /// <summary>
    /// Centre and full size of each wall: the floor's top is at -6.8 and the inner sides are at
    /// -5.3 and 5.3, with no lid.
    /// </summary>
    private static IEnumerable<(float X, float Y, float W, float H)> Walls()
    {
        yield return (0, -7.3f, 12f, 1f);
        yield return (-5.8f, 0, 1f, 20f);
        yield return (5.8f, 0, 1f, 20f);
    }
}
