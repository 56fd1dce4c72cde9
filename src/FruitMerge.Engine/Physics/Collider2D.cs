using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FruitMerge.Engine;

/// A collider attached to the nearest Rigidbody2D above it, or to its own static body when there is none.
public abstract class Collider2D : Component
{
    /// <summary>
    /// These values outlive the fixture: setters write through to a live one, and AttachTo applies
    /// them to each new one.
    /// </summary>
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private Body? _staticBody;
    internal Fixture? Fixture { get; set; }
    internal Vector3 FittedScale { get; set; }
    /// The transform's ScaleStamp when the shape was last fitted to its scale.
    internal int FittedStamp { get; set; } = -1;
    internal Vector2 FittedOffset { get; set; }
    private bool _needsRefit = true;

    /// Set when the shape changed; a body refits before its next step, a static collider refits at once.
    internal bool NeedsRefit
    {
        get => _needsRefit;
        set
        {
            _needsRefit = value;
            if (value) AttachedRigidbody?.Touch();
            if (value && _staticBody != null && Fixture != null)
            {
                Detach();
                AttachTo(_staticBody, Vector2.Zero, 1f);
            }
        }
    }

    public Rigidbody2D? AttachedRigidbody { get; private set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (Fixture != null) Fixture.IsSensor = value; }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// True while the collider takes part in the simulation.
    public bool IsAttached => Fixture != null;

    protected internal override void OnEnable()
    {
        AttachedRigidbody = GameObject.GetComponentInParent<Rigidbody2D>();
        if (AttachedRigidbody != null) AttachedRigidbody.AddCollider(this);
        else CreateStaticBody();
    }

    /// <summary>
    /// The branch depends on AttachedRigidbody, so it is cleared last. Removing the static body
    /// takes its fixture along, which is why Detach is not called there.
    /// </summary>
    protected internal override void OnDisable()
    {
        if (AttachedRigidbody != null) AttachedRigidbody.RemoveCollider(this);
        else if (_staticBody != null)
        {
            Context.Physics.RemoveBody(_staticBody);
            _staticBody = null;
            Fixture = null;
        }
        AttachedRigidbody = null;
    }

    private void CreateStaticBody()
    {
        var p = Transform.Position;
        // Aether takes radians, so a rotation of 90 becomes about 1.571.
        using (Context.Physics.InAether())
            _staticBody = Context.Physics.World.CreateBody(new AVector2(p.X, p.Y), Transform.Rotation * MathF.PI / 180f, BodyType.Static);
        _staticBody.Tag = this;
        AttachTo(_staticBody, Vector2.Zero, 1f);
    }

    /// Builds the fixture on body at offset (in the body's frame); density gives the body its mass.
    internal void AttachTo(Body body, Vector2 offset, float density)
    {
        var scale = Transform.LossyScale;
        using (Context.Physics.InAether()) Fixture = CreateFixture(body, offset, scale, density);
        // Contact delivery and point queries find the collider through this tag and skip fixtures
        // without it.
        Fixture.Tag = this;
        Fixture.IsSensor = _isTrigger;
        Fixture.Friction = _friction;
        Fixture.Restitution = _bounciness;
        // Records the scale and offset the fixture was built with.
        FittedScale = scale;
        FittedOffset = offset;
        NeedsRefit = false;
    }

    internal void Detach()
    {
        if (Fixture == null) return;
        using (Context.Physics.InAether()) Fixture.Body?.Remove(Fixture);
        Fixture = null;
    }

    internal abstract Fixture CreateFixture(Body body, Vector2 offset, Vector3 scale, float density);

    /// Follows a new size or scale; circles change in place so existing contacts survive.
    internal virtual void Refit(Body body, Vector2 offset)
    {
        // Read before Detach clears the fixture, so the rebuilt one keeps its density; without a
        // fixture it is 0.
        var density = Fixture?.Shape.Density ?? 0f;
        Detach();
        AttachTo(body, offset, density);
    }

    /// Area in world units at the current scale; spreads a body's mass over its solid colliders.
    internal abstract float Area(Vector3 scale);

    /// Whether the world point lies inside this collider.
    public bool OverlapPoint(Vector2 point)
    {
        // TestPoint takes its argument by reference, hence the local; a detached collider contains
        // no point.
        var p = new AVector2(point.X, point.Y);
        return Fixture != null && Fixture.TestPoint(ref p);
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // Assigning the same value is ignored, which spares a static collider a needless rebuild.
        set { if (_radius != value) { _radius = value; NeedsRefit = true; } }
    }

    /// <summary>
    /// A circle cannot stretch, so the larger absolute axis scale counts: radius 0.5 at scale (2,
    /// -3) gives 1.5.
    /// </summary>
    public float WorldRadius => _radius * MaxAxis(Transform.LossyScale);

    internal override Fixture CreateFixture(Body body, Vector2 offset, Vector3 scale, float density) =>
        body.CreateCircle(Math.Max(0.001f, _radius * MaxAxis(scale)), density, new AVector2(offset.X, offset.Y));

    internal override void Refit(Body body, Vector2 offset)
    {
        // Only an existing circle shape can be edited in place; with no fixture the base version
        // builds one.
        if (Fixture?.Shape is not nkast.Aether.Physics2D.Collision.Shapes.CircleShape shape) { base.Refit(body, offset); return; }
        var scale = Transform.LossyScale;
        // The same floor as in CreateFixture keeps a zero radius or scale from giving a circle of
        // no size.
        shape.Radius = Math.Max(0.001f, _radius * MaxAxis(scale));
        shape.Position = new AVector2(offset.X, offset.Y);
        FittedScale = scale;
        FittedOffset = offset;
        NeedsRefit = false;
    }

    internal override float Area(Vector3 scale)
    {
        var r = _radius * MaxAxis(scale);
        return MathF.PI * r * r;
    }

    private static float MaxAxis(Vector3 s) => Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; NeedsRefit = true; } }
    }

    /// <summary>
    /// Each axis scales separately and mirroring is ignored: size (2, 1) at scale (-1.5, 2) makes a
    /// 3 by 2 box. The floor keeps both sides above zero.
    /// </summary>
    internal override Fixture CreateFixture(Body body, Vector2 offset, Vector3 scale, float density) =>
        body.CreateRectangle(Math.Max(0.001f, _size.X * Math.Abs(scale.X)), Math.Max(0.001f, _size.Y * Math.Abs(scale.Y)),
            density, new AVector2(offset.X, offset.Y));

    internal override float Area(Vector3 scale) => _size.X * Math.Abs(scale.X) * _size.Y * Math.Abs(scale.Y);
}
