/*
 * Checks that the physics step drops sleeping bodies and takes them back once something disturbs
 * them. SleepingRow lays five balls on a floor and steps until they rest; the tests then count
 * what is awake, or disturb the middle ball and step again. Awake counts in the physics world
 * itself, independently of ActiveBodyCount, so the two can be held against each other. The
 * TestEngine has to be made first, since the objects are created without a reference to it.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// A step leaves out bodies asleep that nothing touched; whatever wakes one (a body running into it, code moving
/// it or its collider, a new speed) must bring it back, or its transform would stop following the world.
public class RestingBodyTests
{
    private static Rigidbody2D Ball(Vector2 at, float radius = 0.5f, bool childTrigger = false)
    {
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        // The trigger reaches 1.2 times the ball's radius, 0.6 for the default of 0.5. In a row
        // spaced 1.1 apart the balls do not touch but neighbouring triggers overlap, and the row
        // must still fall asleep.
        if (childTrigger)
        {
            var child = new GameObject("reach", go.Transform);
            var trigger = child.AddComponent<CircleCollider2D>();
            trigger.Radius = radius * 1.2f;
            trigger.IsTrigger = true;
        }
        return rb;
    }

    private static List<Rigidbody2D> SleepingRow(TestEngine e)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -5, 0);
        // The floor's top is at -4.5, so balls of radius 0.5 with their centre at -4 start out
        // just resting on it.
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var row = new List<Rigidbody2D>();
        for (var i = 0; i < 5; i++) row.Add(Ball(new Vector2(-2.2f + i * 1.1f, -4), childTrigger: true));
        // Ten seconds in frames of 1/60 s, enough for all five to fall asleep.
        e.Step(600);
        return row;
    }

    private static int Awake(TestEngine e)
    {
        var awake = 0;
        // The tag check leaves out bodies that belong to no Rigidbody2D, such as the floor.
        foreach (var b in e.Ctx.Physics.World.BodyList) if (b.Awake && b.Tag is Rigidbody2D) awake++;
        return awake;
    }

    [Fact]
    public void A_pile_at_rest_is_left_out_of_the_step()
    {
        using var e = new TestEngine();
        SleepingRow(e);
        Assert.Equal(0, Awake(e));
        Assert.Equal(0, e.Ctx.Physics.ActiveBodyCount);
    }

    public static TheoryData<string> Wakers => new() { "hit", "moved", "speed", "collider" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_resting_body_that_is_woken_follows_the_world_again(string waker)
    {
        using var e = new TestEngine();
        var row = SleepingRow(e);
        var target = row[2];
        var before = target.Transform.Position;
        switch (waker)
        {
            // The ball meets the target after falling about 3.84 units; at speed 12 it covers 4 in
            // the 20 frames below, even without gravity. Coming in 0.3 off centre, it also pushes
            // sideways.
            case "hit": Ball(new Vector2(-0.3f, 1), 0.7f).Velocity = new Vector2(0, -12); break;
            case "moved": target.Transform.Position = before + new Vector3(0, 2, 0); break;
            case "speed": target.Velocity = new Vector2(0, 6); break;
            // At radius 0.9 the ball reaches into the floor and both neighbours, so the solver has
            // to push it out.
            case "collider": target.GetComponent<CircleCollider2D>()!.Radius = 0.9f; break;
        }
        e.Step(20);
        Assert.True(e.Ctx.Physics.ActiveBodyCount > 0, $"{waker}: nothing came back to the step");
        var moved = Vector3.Distance(target.Transform.Position, before);
        Assert.True(moved > 0.01f, $"{waker}: the body's transform stayed at {target.Transform.Position}");
        // Transform and body agree once the world moves it.
        Assert.True(Vector2.Distance(target.Position, new Vector2(target.Transform.Position.X, target.Transform.Position.Y)) < 1e-4f, waker);
        // Every body awake is on the step's list, whenever it woke.
        e.Step(900);
        // Holds whether or not all have fallen asleep again by now: a body awake but missing from
        // the list, or asleep but still on it, would break the equality.
        Assert.Equal(Awake(e), e.Ctx.Physics.ActiveBodyCount);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_resting_body_follows_its_new_size()
    {
        using var e = new TestEngine();
        var row = SleepingRow(e);
        var target = row[2];
        var trigger = target.Transform.GetChild(0).GameObject.GetComponent<CircleCollider2D>()!;
        var reach = target.Position + new Vector2(0, 1.2f);
        // The point lies 1.2 above the centre, outside the trigger's radius of 0.6 but inside the
        // 1.8 it has once scaled by 3.
        Assert.False(trigger.OverlapPoint(reach));
        target.Transform.GetChild(0).LocalScale = new Vector3(3, 3, 1);
        e.Step(2);   // frames of 1/60 s: the second holds a physics step
        Assert.True(trigger.OverlapPoint(reach), "the trigger kept its old size");
    }
}
