/*
 * Compares where a sprite is drawn with where physics has put its body. Each test drops a ball
 * whose sprite sits on a child object, runs frames, and collects the draw list again to read the
 * sprite's world position. Drawing trails the simulation slightly to look smooth, except after
 * code moves the body.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class InterpolationTests
{
    private static (GameObject Go, SpriteRenderer Sprite) FallingBall(Vector3 at)
    {
        var go = new GameObject("ball");
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var child = new GameObject("look", go.Transform);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("white", new Texture(4, 4), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
        return (go, sr);
    }

    /// <summary>
    /// Sends the sprite's local origin through its draw matrix. Single throws if the sprite is
    /// missing from the list or is in it twice.
    /// </summary>
    private static Vector2 Drawn(EngineContext ctx, SpriteRenderer sr)
    {
        var order = new DrawOrder();
        order.Collect(ctx.Scenes);
        var item = order.Items.Single(i => i.Sprite == sr);
        return Vector2.Transform(Vector2.Zero, item.SpriteToWorld);
    }

    [Fact]
    public void Every_frame_draws_a_falling_body_further_down_while_the_simulation_keeps_its_fixed_step()
    {
        using var e = new TestEngine();
        var (go, sr) = FallingBall(new Vector3(0, 5, 0));
        e.Step(3);
        var last = Drawn(e.Ctx, sr);
        for (var frame = 0; frame < 30; frame++)
        {
            e.Step();
            var now = Drawn(e.Ctx, sr);
            Assert.True(now.Y < last.Y - 1e-5f, $"frame {frame}: drawn at {now.Y} after {last.Y}");
            // Drawn between the last two steps: never below the simulated position.
            Assert.True(now.Y >= go.Transform.Position.Y - 1e-5f);
            last = now;
        }
    }

    [Fact]
    public void A_body_placed_by_code_is_drawn_where_it_was_put()
    {
        using var e = new TestEngine();
        var (go, sr) = FallingBall(new Vector3(0, 5, 0));
        e.Step(10);
        go.Transform.Position = new Vector3(3, -2, 0);
        Assert.Equal(new Vector2(3, -2), Drawn(e.Ctx, sr));
        e.Step();
        var drawn = Drawn(e.Ctx, sr);
        Assert.InRange(drawn.X, 2.999f, 3.001f);
        // The range leaves room for one frame of falling. Blending from the old place would give
        // an X below 3 and a Y above -2.
        Assert.InRange(drawn.Y, -2.2f, -2f);   // no streak back from where it was before
    }
}
