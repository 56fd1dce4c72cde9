using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// A step writes each moved body's pose into its transform with the parent's matrix inverted once and kept, and
/// looks at a collider's scale only when a scale above or on it changed: the transforms must still say, to the bit,
/// what the world did, under any parent, and a rescale must still reach the shape while its body is moving.
public class BodyPoseTests
{
    public static TheoryData<string, Vector3, float, Vector3> Parents => new()
    {
        { "no parent", Vector3.Zero, 0f, Vector3.One },
        { "moved", new Vector3(3.25f, -1.5f, 0.5f), 0f, Vector3.One },
        { "turned and scaled", new Vector3(-2f, 4f, -0.25f), 17.5f, new Vector3(1.3f, 0.7f, 1f) },
        { "mirrored", new Vector3(0.1f, 0.2f, 0f), -90f, new Vector3(-1f, 2f, 1f) },
    };

    private static Transform Holder(string kind, Vector3 at, float turn, Vector3 scale)
    {
        var box = new GameObject("box");
        box.Transform.LocalPosition = at;
        box.Transform.LocalRotation = turn;
        box.Transform.LocalScale = scale;
        if (kind == "no parent") return box.Transform;
        var inner = new GameObject("inner", box.Transform);
        inner.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0.125f);
        return inner.Transform;
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Setting_a_world_pose_gives_the_same_local_values_as_position_then_rotation(string kind, Vector3 at, float turn, Vector3 scale)
    {
        using var e = new TestEngine();
        var holder = Holder(kind, at, turn, scale);
        var parent = kind == "no parent" ? null : holder;
        foreach (var (x, y, degrees) in new[] { (1.1f, -2.3f, 33.3f), (-0.7f, 5.9f, -181f), (1e-7f, 0f, 0f) })
        {
            var old = new GameObject("by setters", parent).Transform;
            var now = new GameObject("by pose", parent).Transform;
            old.LocalPosition = now.LocalPosition = new Vector3(0.3f, 0.4f, 0.75f);
            old.Position = new Vector3(x, y, old.Position.Z);
            old.Rotation = degrees;
            now.SetWorldPose(x, y, degrees);
            Assert.Equal(old.LocalPosition, now.LocalPosition);
            Assert.Equal(BitConverter.SingleToInt32Bits(old.LocalRotation), BitConverter.SingleToInt32Bits(now.LocalRotation));
            Assert.Equal(old.LocalToWorld, now.LocalToWorld);
        }
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void After_each_step_a_body_stands_where_the_world_has_it_while_its_parent_moves(string kind, Vector3 at, float turn, Vector3 scale)
    {
        using var e = new TestEngine();
        var holder = Holder(kind, at, turn, scale);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -6, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        var ball = new GameObject("ball", kind == "no parent" ? null : holder);
        ball.Transform.Position = new Vector3(0.5f, 2f, 0);
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        rb.Velocity = new Vector2(1.5f, 0);
        rb.AngularVelocity = 2f;
        for (var frame = 0; frame < 90; frame++)
        {
            var steps = e.Ctx.Physics.StepCount;
            e.Step();
            // A frame of 1/60 s without a step leaves a move of the holder to the next step.
            if (e.Ctx.Physics.StepCount == steps) continue;
            var pose = rb.Position;
            var shown = ball.Transform.Position;
            Assert.True(Vector2.Distance(pose, new Vector2(shown.X, shown.Y)) < 1e-4f, $"{kind}, frame {frame}: {shown} against {pose}");
            Assert.Equal(0f, ball.Transform.InverseTransformPoint(new Vector2(shown.X, shown.Y)).Length(), 3);
            // The holder drifts between steps (as a box being shaken would): its inverse must follow.
            if (frame % 7 == 3 && kind != "no parent") holder.LocalPosition += new Vector3(0.01f, 0, 0);
        }
    }

    [Theory]
    [InlineData("its own scale")]
    [InlineData("the parent's scale")]
    [InlineData("a new, larger parent")]
    public void A_rescale_while_the_body_moves_reaches_its_child_collider(string change)
    {
        using var e = new TestEngine();
        var box = new GameObject("box");
        var big = new GameObject("big box");
        big.Transform.LocalScale = new Vector3(2, 2, 1);
        var ball = new GameObject("ball", box.Transform);
        ball.Transform.Position = new Vector3(0, 3, 0);
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var reach = new GameObject("reach", ball.Transform).AddComponent<CircleCollider2D>();
        reach.Radius = 0.6f;
        reach.IsTrigger = true;
        rb.Velocity = new Vector2(0, -3);
        e.Step(5);
        var before = reach.WorldRadius;
        // Moved by code first, so the transforms are already marked changed when the scale comes.
        ball.Transform.Position += new Vector3(0.25f, 0, 0);
        switch (change)
        {
            case "its own scale": ball.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1); break;
            case "the parent's scale": box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1); break;
            case "a new, larger parent": ball.Transform.SetParent(big.Transform, worldPositionStays: false); break;
        }
        e.Step();
        Assert.NotEqual(before, reach.WorldRadius);
        Assert.Equal(reach.WorldRadius, reach.Fixture!.Shape.Radius, 5);
    }
}
