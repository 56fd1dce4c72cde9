/*
 * Runs small physics scenes and checks contact callbacks, sleeping, freezing, triggers, point
 * queries and collider sizes. The helpers build balls and floors from game objects, Step moves the
 * simulation on, and a ContactProbe on each ball counts what was reported to it. Tests about
 * contacts alone turn gravity off, so that bodies move only as their given velocities say.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Counts contacts and triggers separately. With RemoveOtherOnContact set it switches off the
    /// other object from inside the callback, while the physics is still handing out contacts.
    /// </summary>
    private sealed class ContactProbe : Component
    {
        public int Contacts;
        public int Triggers;
        public bool RemoveOtherOnContact;
        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            Contacts++;
            if (RemoveOtherOnContact) c.GameObject.SetActive(false);
        }
        protected internal override void OnTriggerEnter2D(Collider2D other) => Triggers++;
    }

    private static (GameObject Go, ContactProbe Probe, Rigidbody2D Body) Ball(string name, Vector2 at, float radius = 0.5f)
    {
        var go = new GameObject(name) { Tag = "Ball" };
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return (go, go.AddComponent<ContactProbe>(), rb);
    }

    /// <summary>
    /// The box is 1 high and centred on y, so its top lies at y + 0.5.
    /// </summary>
    private static void Floor(float y)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, y, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
    }

    [Fact]
    public void Two_bodies_touching_raise_one_callback_each()
    {
        using var e = new TestEngine();
        Physics2D.Gravity = Vector2.Zero;
        // The centres are 2.4 apart and the radii add up to 1, which leaves a gap of 1.4. Closing
        // at 4 units a second, the balls meet after about 0.35 s, well within the 60 frames.
        var a = Ball("a", new Vector2(-1.2f, 0));
        var b = Ball("b", new Vector2(1.2f, 0));
        a.Body.Velocity = new Vector2(2, 0);
        b.Body.Velocity = new Vector2(-2, 0);
        e.Step(60);
        Assert.Equal(1, a.Probe.Contacts);
        Assert.Equal(1, b.Probe.Contacts);
    }

    [Fact]
    public void Bodies_resting_on_a_removed_body_wake_and_fall()
    {
        using var e = new TestEngine();
        Floor(-5);
        var bottom = Ball("bottom", new Vector2(0, -4));
        // The floor's top is at -4.5, so the bottom ball rests at -4 and the top one settles near
        // -3. Once the lower ball is gone, the upper must drop to about -4, while a body left
        // asleep would stay near -3.
        var top = Ball("top", new Vector2(0, -2.9f));
        e.Step(240);                                   // long enough for the stack to fall asleep
        bottom.Go.SetActive(false);
        e.Step(60);
        Assert.True(top.Go.Transform.Position.Y < -3.9f, $"top stayed at {top.Go.Transform.Position.Y}");
    }

    [Fact]
    public void Removing_the_other_body_in_a_contact_callback_does_not_deliver_its_half()
    {
        using var e = new TestEngine();
        Physics2D.Gravity = Vector2.Zero;
        var a = Ball("a", new Vector2(-1.2f, 0));
        var b = Ball("b", new Vector2(1.2f, 0));
        a.Probe.RemoveOtherOnContact = true;
        a.Body.Velocity = new Vector2(3, 0);
        e.Step(60);
        Assert.Equal(1, a.Probe.Contacts);
        // The contact belongs to both balls, but b is already inactive when its turn comes, so it
        // hears nothing. It has also left the simulation, which leaves one body.
        Assert.Equal(0, b.Probe.Contacts);
        Assert.False(b.Go.ActiveSelf);
        Assert.Equal(1, e.Ctx.Physics.BodyCount);
    }

    [Fact]
    public void Freezing_stops_a_falling_body_and_release_lets_it_fall_again()
    {
        using var e = new TestEngine();
        var ball = Ball("ball", new Vector2(0, 5));
        e.Step(10);
        ball.Body.Constraints = RigidbodyConstraints2D.FreezeAll;
        var held = ball.Go.Transform.Position;
        e.Step(60);
        // Compared exactly, with no tolerance: a frozen body may not creep at all, neither by
        // leftover speed nor by gravity.
        Assert.Equal(held, ball.Go.Transform.Position);
        ball.Body.Constraints = RigidbodyConstraints2D.None;
        e.Step(30);
        Assert.True(ball.Go.Transform.Position.Y < held.Y - 0.5f);
    }

    [Fact]
    public void A_child_trigger_reports_enters_and_the_hit_test_prefers_solid_colliders()
    {
        using var e = new TestEngine();
        Physics2D.Gravity = Vector2.Zero;
        var grower = Ball("grower", Vector2.Zero);
        var ring = new GameObject("ring", grower.Go.Transform);
        ring.AddComponent<CircleCollider2D>().IsTrigger = true;
        ring.Transform.LocalScale = new Vector3(3f);       // radius 1.5 in the world
        var ringProbe = ring.AddComponent<ContactProbe>();
        // This ball reaches in to x = 1.1, which is inside the ring's 1.5 but clear of the solid
        // ball's 0.5. It therefore sets off the trigger without a solid contact.
        var near = Ball("near", new Vector2(1.6f, 0));
        e.Step(6);
        Assert.Equal(1, ringProbe.Triggers);
        Assert.Equal(0, near.Probe.Contacts);
        // This point lies in both the solid ball and the ring, and the solid one wins. The next
        // point, 1.2 up, lies in the ring alone, so a trigger can still be hit.
        Assert.Same(grower.Go, Physics2D.OverlapPoint(new Vector2(0.2f, 0))!.GameObject);
        Assert.Same(ring, Physics2D.OverlapPoint(new Vector2(0, 1.2f))!.GameObject);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void A_static_wall_resized_after_it_was_added_still_holds_what_falls_on_it()
    {
        using var e = new TestEngine();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -5, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);   // wider than the default after it was made
        // Dropped 3 to the side of the centre, the ball lands only if the simulation knows the
        // width of 20 that was set after the collider was added.
        var ball = Ball("ball", new Vector2(3, 0));
        e.Step(180);
        Assert.InRange(ball.Go.Transform.Position.Y, -4.1f, -3.9f);   // resting on the top at -4.5
    }

    [Fact]
    public void Collider_radius_follows_the_object_scale()
    {
        using var e = new TestEngine();
        var ball = Ball("ball", new Vector2(0, 0), radius: 0.5f);
        ball.Go.Transform.LocalScale = new Vector3(0.5f);
        e.Step(2);
        // At half scale the radius is 0.25, so a point 0.4 away misses; at full scale it is 0.5
        // and the same distance hits. The second query is taken from the ball's current position
        // because the ball keeps falling.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.4f, 0)));
        ball.Go.Transform.LocalScale = Vector3.One;
        e.Step(2);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(ball.Go.Transform.Position.X + 0.4f, ball.Go.Transform.Position.Y)));
    }
}
