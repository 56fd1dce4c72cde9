using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FruitMerge.Engine;

/// A 2D physics body driving its object's transform; colliders on the object and below attach to it.
public sealed class Rigidbody2D : Component
{
    private readonly List<Collider2D> _colliders = new();
    private Body? _body;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    /// <summary>
    /// Holds a velocity set before the body exists or while it is out of the world; OnEnable hands
    /// it to the body.
    /// </summary>
    private Vector2 _velocity;
    private float _angularVelocity;
    private RigidbodyConstraints2D _constraints;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    /// <summary>
    /// The transform's change stamp when body and transform last agreed; an equal stamp means
    /// nothing has touched the transform since.
    /// </summary>
    private int _syncedStamp = -1;
    private Vector3 _syncedPosition;
    private float _syncedRotation;
    /// <summary>
    /// The pose FinishStep restores on frozen axes. Its rotation is in radians, like the body's,
    /// while _syncedRotation is in degrees, like the transform's.
    /// </summary>
    private Vector2 _frozenPosition;
    private float _frozenRotation;
    /// <summary>
    /// Set by whatever changes mass or shapes and cleared by ApplyMass, so several changes between
    /// two steps cost one recalculation.
    /// </summary>
    private bool _massDirty = true;
    private bool _awakeAtStep;
    private AVector2 _stepFromPosition;   // the pose before the last step, for drawing between steps
    private float _stepFromRotation;

    internal Body? Body => _body;
    /// <summary>
    /// A disabled component keeps its body, so a non-null _body alone does not mean that it is
    /// being simulated.
    /// </summary>
    internal bool InWorld { get; private set; }

    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(0.0001f, value); _massDirty = true; Touch(); }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (_body != null) _body.IgnoreGravity = value == 0 || Frozen; Touch(); }
    }

    private float _linearDamping;
    private float _angularDamping = 0.05f;

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; if (_body != null) _body.LinearDamping = value; Touch(); }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; if (_body != null) _body.AngularDamping = value; Touch(); }
    }
    private bool _sleepingAllowed = true;

    /// Resting bodies may fall asleep, which makes a quiet board cheap.
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (_body != null) _body.SleepingAllowed = value; Touch(); }
    }

    public Vector2 Velocity
    {
        get => _body != null ? new Vector2(_body.LinearVelocity.X, _body.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (_body != null) { _body.LinearVelocity = new AVector2(value.X, value.Y); _body.Awake = true; }
            Touch();
        }
    }

    public float AngularVelocity
    {
        get => _body?.AngularVelocity ?? _angularVelocity;
        set { _angularVelocity = value; if (_body != null) _body.AngularVelocity = value; Touch(); }
    }

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set { _bodyType = value; if (_body != null) _body.BodyType = ToAether(value); Touch(); }
    }

    /// Frozen axes hold still: the body keeps its contacts but neither moves nor turns on them.
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            Touch();
            if (_body == null) return;
            var p = _body.Position;
            _frozenPosition = new Vector2(p.X, p.Y);
            _frozenRotation = _body.Rotation;
            _body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            _body.IgnoreGravity = _gravityScale == 0 || Frozen;
            if (value == RigidbodyConstraints2D.None) _body.Awake = true;
        }
    }

    /// <summary>
    /// True only when all of FreezePosition is set; with one axis frozen, gravity must still act on
    /// the other.
    /// </summary>
    private bool Frozen => (_constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;

    public Vector2 Position => _body != null ? new Vector2(_body.Position.X, _body.Position.Y) : new Vector2(Transform.Position.X, Transform.Position.Y);

    public void WakeUp() { if (_body != null) _body.Awake = true; Touch(); }

    /// Something about the body changed: it takes part in the next step's preparation (a body asleep that
    /// nothing touched is left out of it, which keeps a resting pile cheap).
    internal void Touch() { if (InWorld) _world?.Activate(this); }

    /// Place in the world's list of bodies (the order steps prepare them in) and whether it is on the list of
    /// bodies the next step prepares.
    internal int Sequence { get; set; }
    internal bool Active { get; set; }
    /// The step this body was last prepared for.
    internal int PreparedFor { get; set; } = -1;

    /// Asleep since before the last step, with nothing changed since: the next step need not prepare it.
    internal bool Resting => _body is { Awake: false } && !_awakeAtStep && !_massDirty;

    private PhysicsWorld2D? _world;

    protected internal override void OnEnable()
    {
        var world = Context.Physics;
        _world = world;
        if (_body == null)
        {
            var p = Transform.Position;
            using (world.InAether()) _body = world.World.CreateBody(new AVector2(p.X, p.Y), Transform.Rotation * MathF.PI / 180f, ToAether(_bodyType));
            _body.Tag = this;
            InWorld = true;
        }
        else
        {
            world.AddBody(_body);
            InWorld = true;
            SyncFromTransform(force: true);
        }
        _body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
        _body.AngularVelocity = _angularVelocity;
        _body.SleepingAllowed = SleepingAllowed;
        _body.Awake = true;
        Constraints = _constraints;
        _body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        _body.IgnoreGravity = _gravityScale == 0 || Frozen;
        _body.LinearDamping = _linearDamping;
        _body.AngularDamping = _angularDamping;
        foreach (var c in _colliders) if (c.Fixture == null) Attach(c);
        _massDirty = true;
        MarkSynced();
        HoldDrawPose();
        Transform.Body = this;
        world.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (_body == null) return;
        // Enabling again starts from rest, unless code sets a velocity in the meantime.
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
        Context.Physics.Unregister(this);
        Context.Physics.RemoveBody(_body);
        InWorld = false;
        if (Transform.Body == this) Transform.Body = null;
    }

    internal void AddCollider(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
        if (c.GameObject != GameObject) c.Transform.ColliderOf = this;
        if (_body != null && InWorld) Attach(c);
        Touch();
    }

    internal void RemoveCollider(Collider2D c)
    {
        _colliders.Remove(c);
        if (c.Transform.ColliderOf == this) c.Transform.ColliderOf = null;
        c.Detach();
        _massDirty = true;
        Touch();
    }

    private void Attach(Collider2D c)
    {
        var offset = c.GameObject == GameObject ? Vector2.Zero : LocalOffset(c.Transform);
        c.AttachTo(_body!, offset, 0f);
        _massDirty = true;
    }

    private Vector2 LocalOffset(Transform child)
    {
        var world = child.Position;
        // The inverse transform divides by scale, and multiplying puts it back, giving world
        // lengths along the body's own axes. With a body scale of 2, a child 3 units to the right
        // is at 1.5 locally and gets an offset of 3.
        return Transform.InverseTransformPoint(new Vector2(world.X, world.Y)) * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
    }

    /// Before a step: follow code that moved the transform, refit colliders that were resized or rescaled.
    internal void PrepareStep()
    {
        var body = _body!;
        _awakeAtStep = body.Awake;
        // A sleeping body nobody moved or resized needs nothing: most of a quiet board.
        if (!body.Awake && Transform.ChangeStamp == _syncedStamp && !_massDirty && CollidersSettled()) { HoldDrawPose(); return; }
        SyncFromTransform(force: false);
        HoldDrawPose();
        foreach (var c in _colliders)
        {
            if (c.Fixture == null) continue;
            if (!c.NeedsRefit && c.Transform.ScaleStamp == c.FittedStamp) continue;
            c.FittedStamp = c.Transform.ScaleStamp;
            var scale = c.Transform.LossyScale;
            if (!c.NeedsRefit && scale == c.FittedScale) continue;
            var offset = c.GameObject == GameObject ? Vector2.Zero : LocalOffset(c.Transform);
            c.Refit(body, offset);
            body.Awake = true;
            _massDirty = true;
        }
        if (_massDirty) ApplyMass();
        if (Frozen || (_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var v = body.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            body.LinearVelocity = v;
            if ((_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) body.AngularVelocity = 0;
        }
        // The extra pull of a gravity scale; only while awake, since a force would wake a resting body.
        if (_gravityScale != 1f && _gravityScale != 0f && !Frozen && body.Awake && body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            var g = Context.Physics.World.Gravity * ((_gravityScale - 1f) * _body!.Mass);
            body.ApplyForce(g);
        }
        // Whatever woke it above (a move by code, a refit) moves it in the step; a body still asleep does not
        // move, and writing its pose back would only mark its transform changed again.
        _awakeAtStep = body.Awake;
    }

    private void HoldDrawPose()
    {
        _stepFromPosition = _body!.Position;
        _stepFromRotation = _body.Rotation;
    }

    /// Moves a drawing of the body from its last step's pose to the pose alpha of the way from the step before;
    /// identity when the body did not move or code has placed it since.
    internal Matrix3x2 DrawCorrection(float alpha)
    {
        var body = _body;
        if (body == null || !InWorld) return Matrix3x2.Identity;
        // A scale tween leaves the pose alone; a move by code since the step wins over the drawing.
        if (Transform.ChangeStamp != _syncedStamp && (Transform.Position != _syncedPosition || Transform.Rotation != _syncedRotation))
            return Matrix3x2.Identity;
        var to = body.Position;
        var from = _stepFromPosition;
        if (from == to && _stepFromRotation == body.Rotation) return Matrix3x2.Identity;
        // The share of the last step still to be undone. Moving from x = 2 to x = 4 with alpha
        // 0.25 gives 0.75, so the body is shown at 4 - 2 * 0.75 = 2.5.
        var back = 1f - alpha;
        var turn = (_stepFromRotation - body.Rotation) * back;
        var shown = new Vector2(to.X + (from.X - to.X) * back, to.Y + (from.Y - to.Y) * back);
        // Factors apply from left to right: bring the body to the origin, turn it there, then set
        // it at the shown position. Another order would swing the drawing around the world's
        // origin.
        return Matrix3x2.CreateTranslation(-to.X, -to.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(shown);
    }

    private bool CollidersSettled()
    {
        foreach (var c in _colliders)
            if (c.NeedsRefit || c.Transform.ScaleStamp != c.FittedStamp) return false;
        return true;
    }

    /// After a step: undo motion on frozen axes and write the body back to the transform.
    internal void FinishStep()
    {
        var body = _body!;
        // A body asleep since before the step did not move; one that fell asleep in it still moved in it.
        if (!body.Awake && !_awakeAtStep) return;
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = _frozenPosition.X;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = _frozenPosition.Y;
            var rot = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0 ? _frozenRotation : body.Rotation;
            body.SetTransformIgnoreContacts(ref p, rot);
            var v = body.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            body.LinearVelocity = v;
        }
        var pose = body.Position;
        Transform.SetWorldPose(pose.X, pose.Y, body.Rotation * 180f / MathF.PI);
        MarkSynced();
    }

    private void SyncFromTransform(bool force)
    {
        if (!force && Transform.ChangeStamp == _syncedStamp) return;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        // A stamp changed by scaling alone ends here, so the body is neither placed again nor
        // woken.
        if (!force && pos == _syncedPosition && rot == _syncedRotation) return;
        var p = new AVector2(pos.X, pos.Y);
        _body!.SetTransform(ref p, rot * MathF.PI / 180f);
        // A frozen body placed by code is held at its new pose; without this, FinishStep would
        // pull it back to the old one.
        _frozenPosition = new Vector2(pos.X, pos.Y);
        _frozenRotation = rot * MathF.PI / 180f;
        _body.Awake = true;
        MarkSynced();
    }

    private void MarkSynced()
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        _syncedStamp = Transform.ChangeStamp;
    }

    private void ApplyMass()
    {
        _massDirty = false;
        var body = _body!;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        float area = 0;
        foreach (var c in _colliders) if (c.Fixture != null && !c.IsTrigger) area += c.Area(c.Transform.LossyScale);
        // One density for all solid colliders makes their masses add up to _mass: mass 6 over
        // areas 1 and 2 gives density 2, hence 2 + 4. Triggers get 0 and weigh nothing.
        var density = area > 0 ? _mass / area : 0f;
        foreach (var c in _colliders)
            if (c.Fixture != null) c.Fixture.Shape.Density = c.IsTrigger ? 0f : density;
        body.ResetMassData();
        // With no solid area the densities cannot yield the wanted mass, so it is set directly,
        // after the reset that would overwrite it.
        if (area <= 0) body.Mass = _mass;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
