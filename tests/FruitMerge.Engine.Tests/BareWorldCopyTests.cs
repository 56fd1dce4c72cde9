/*
 * Builds a pile of balls in the game's physics world, changes it in one of several ways, and
 * compares a BareWorldCopy with the game step by step. Sync takes over the game's state and must
 * come before the copy's Step. The game then steps by the same 0.02 seconds, and each ball must
 * stand in the same place in both.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// The benchmarks' yardstick steps a copy of the world: one step of the copy from the game's state must land
/// where the game's own step lands, however the game changed its bodies in between, or the ratio measures
/// another world.
public class BareWorldCopyTests
{
    private static Rigidbody2D Ball(Vector2 at, float radius)
    {
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    private static List<Rigidbody2D> Pile(int count)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -5, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(8, 1);
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(x, 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 12);
        }
        var balls = new List<Rigidbody2D>();
        // Rows of six, with radii cycling through 0.3, 0.4 and 0.5. Ball 7 starts at (-1.9, -2.9)
        // with radius 0.4. The spacing of 1.1 exceeds any two neighbours' radii together, so no
        // balls overlap at the start.
        for (var i = 0; i < count; i++) balls.Add(Ball(new Vector2(-3 + i % 6 * 1.1f, -4 + i / 6 * 1.1f), 0.3f + i % 3 * 0.1f));
        return balls;
    }

    public static TheoryData<string> Changes => new() { "none", "remove", "add", "grow", "kick", "sleep" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_step_of_the_copy_lands_where_the_game_step_lands(string change)
    {
        using var e = new TestEngine();
        var balls = Pile(24);
        var copy = new BareWorldCopy(e.Ctx.Physics);
        // The longer run gives the pile time to settle; "sleep" and "none" then change nothing in
        // the switch.
        e.Step(change == "sleep" ? 600 : 40);
        copy.Sync();
        copy.Step(0.02f);
        switch (change)
        {
            // The ball also leaves the list, because the loop below demands a position in the copy
            // for each ball listed.
            case "remove": balls[3].GameObject.SetActive(false); balls.RemoveAt(3); break;
            case "add": balls.Add(Ball(new Vector2(0, 3), 0.45f)); break;
            case "grow": balls[5].Transform.LocalScale = new Vector3(1.4f, 1.4f, 1); break;
            case "kick": foreach (var b in balls) b.Velocity += new Vector2(0, 3); break;
        }
        e.Step(1);   // the game's own step applies the change
        for (var i = 0; i < 30; i++)
        {
            // Syncing before each step keeps differences from adding up, so the tolerance applies
            // to a single step.
            copy.Sync();
            copy.Step(0.02f);
            e.Ctx.Physics.Step(0.02f);
            foreach (var b in balls)
            {
                var at = copy.PositionOf(b);
                Assert.NotNull(at);
                Assert.True(Vector2.Distance(at.Value, b.Position) < 1e-3f, $"{change}: step {i}: the copy has {at} where the game has {b.Position}");
            }
        }
        // The three extra bodies are the floor and two walls, which have colliders but no
        // Rigidbody2D.
        Assert.Equal(e.Ctx.Physics.BodyCount + 3, copy.BodyCount);
    }
}
