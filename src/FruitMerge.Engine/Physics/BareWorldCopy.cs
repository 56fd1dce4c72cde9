using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FruitMerge.Engine;

/// A second Aether world holding copies of the game's bodies and nothing of the engine: the yardstick of the
/// benchmarks. Before each of its steps it is brought to the game world's state (bodies added or gone, poses,
/// speeds, sleep, shapes), outside the time measured, and then stepped alone; the game's own world is never
/// stepped twice, and contacts the copy begins reach no one.
public sealed class BareWorldCopy
{
    private static readonly FieldInfo? SleepTime = typeof(Body).GetField("_sleepTime", BindingFlags.Instance | BindingFlags.NonPublic);
    private readonly PhysicsWorld2D _source;
    private readonly World _copy;
    private readonly Dictionary<Body, Body> _bodies = new();
    private readonly List<Body> _gone = new();

    public BareWorldCopy(PhysicsWorld2D source)
    {
        _source = source;
        _copy = new World(source.World.Gravity);
        _copy.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _copy.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _copy.ContactManager.CollideMultithreadThreshold = int.MaxValue;
    }

    public int BodyCount => _copy.BodyList.Count;

    /// Brings the copy to the game world's current state.
    public void Sync()
    {
        var world = _source.World;
        _copy.Gravity = world.Gravity;
        var bodies = world.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!_bodies.TryGetValue(b, out var c))
            {
                c = b.DeepClone(_copy);
                _bodies[b] = c;
            }
            Follow(b, c);
        }
        if (_bodies.Count == bodies.Count) return;
        _gone.Clear();
        foreach (var (b, c) in _bodies)
            if (b.World != world) { _gone.Add(b); _copy.Remove(c); }
        foreach (var b in _gone) _bodies.Remove(b);
    }

    /// Aether's step of the copy, with the extra pull of gravity scales the engine adds before its own step.
    public void Step(float dt)
    {
        var bodies = _copy.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Awake || body.IgnoreGravity || body.BodyType != BodyType.Dynamic) continue;
            if (body.Tag is Rigidbody2D { GravityScale: var scale } && scale != 1f) body.ApplyForce(_copy.Gravity * ((scale - 1f) * body.Mass));
        }
        _copy.Step(dt);
    }

    private static void Follow(Body b, Body c)
    {
        if (c.BodyType != b.BodyType) c.BodyType = b.BodyType;
        // Circles change size in place, as the engine's refit does, so their contacts survive.
        for (var i = 0; i < b.FixtureList.Count && i < c.FixtureList.Count; i++)
            if (b.FixtureList[i].Shape is CircleShape cb && c.FixtureList[i].Shape is CircleShape cc && (cb.Radius != cc.Radius || cb.Position != cc.Position))
            {
                cc.Radius = cb.Radius;
                cc.Position = cb.Position;
                cc.Density = cb.Density;
            }
        if (!SameFixtures(b, c))
        {
            while (c.FixtureList.Count > 0) c.Remove(c.FixtureList[0]);
            for (var i = 0; i < b.FixtureList.Count; i++) b.FixtureList[i].CloneOnto(c);
        }
        if (c.FixedRotation != b.FixedRotation) c.FixedRotation = b.FixedRotation;
        if (c.IgnoreGravity != b.IgnoreGravity) c.IgnoreGravity = b.IgnoreGravity;
        if (c.SleepingAllowed != b.SleepingAllowed) c.SleepingAllowed = b.SleepingAllowed;
        if (c.LinearDamping != b.LinearDamping) c.LinearDamping = b.LinearDamping;
        if (c.AngularDamping != b.AngularDamping) c.AngularDamping = b.AngularDamping;
        if (c.Enabled != b.Enabled) c.Enabled = b.Enabled;
        if (b.BodyType == BodyType.Dynamic)
        {
            if (c.Mass != b.Mass) c.Mass = b.Mass;
            if (c.Inertia != b.Inertia) c.Inertia = b.Inertia;
        }
        if (c.Position != b.Position || c.Rotation != b.Rotation)
        {
            var p = b.Position;
            c.SetTransformIgnoreContacts(ref p, b.Rotation);
        }
        if (c.Awake != b.Awake) c.Awake = b.Awake;
        if (!b.Awake) return;
        if (c.LinearVelocity != b.LinearVelocity) c.LinearVelocity = b.LinearVelocity;
        if (c.AngularVelocity != b.AngularVelocity) c.AngularVelocity = b.AngularVelocity;
        SleepTime?.SetValue(c, SleepTime.GetValue(b));
    }

    private static bool SameFixtures(Body b, Body c)
    {
        if (b.FixtureList.Count != c.FixtureList.Count) return false;
        for (var i = 0; i < b.FixtureList.Count; i++)
        {
            Fixture fb = b.FixtureList[i], fc = c.FixtureList[i];
            if (fb.IsSensor != fc.IsSensor || fb.Friction != fc.Friction || fb.Restitution != fc.Restitution) return false;
            if (fb.Shape.ShapeType != fc.Shape.ShapeType || fb.Shape.Radius != fc.Shape.Radius || fb.Shape.Density != fc.Shape.Density) return false;
            if (fb.Shape is CircleShape cb && fc.Shape is CircleShape cc && cb.Position != cc.Position) return false;
            if (fb.Shape is PolygonShape pb && fc.Shape is PolygonShape pc && !SameVertices(pb, pc)) return false;
        }
        return true;
    }

    private static bool SameVertices(PolygonShape a, PolygonShape b)
    {
        if (a.Vertices.Count != b.Vertices.Count) return false;
        for (var i = 0; i < a.Vertices.Count; i++)
            if (a.Vertices[i] != b.Vertices[i]) return false;
        return true;
    }

    /// Where the copy holds a body of the game, for checks.
    public System.Numerics.Vector2? PositionOf(Rigidbody2D rb) =>
        rb.Body is { } b && _bodies.TryGetValue(b, out var c) ? new System.Numerics.Vector2(c.Position.X, c.Position.Y) : null;
}
