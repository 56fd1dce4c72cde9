using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FruitMerge.Engine;

/// The bridge to Aether: fixed steps of 0.02 s, transforms kept in sync, contact callbacks delivered after each step.
public sealed class PhysicsWorld2D
{
    private readonly List<Rigidbody2D> _bodies = new();
    // The bodies a step prepares and writes back, in the order they came into the world: every awake body and
    // every body something changed; a body asleep that nothing touched leaves it until something does.
    private readonly List<Rigidbody2D> _active = new();
    private readonly List<Rigidbody2D> _joining = new();
    private bool _stepping;
    private int _sequence;
    private readonly List<(Fixture A, Fixture B)> _begun = new(256);
    private readonly List<Component> _receivers = new(8);
    private readonly Collision2D _collision = new();
    private readonly QueryReportFixtureDelegate _pointQuery;
    private AVector2 _queryPoint;
    private Collider2D? _queryHit;
    private double _accumulator;

    internal PhysicsWorld2D()
    {
        World = NewWorld(new AVector2(0, -9.81f));
        _pointQuery = OnPointQuery;
    }

    private World NewWorld(AVector2 gravity)
    {
        var world = new World(gravity);
        // Multithreaded solving would make runs differ from one another.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        world.ContactManager.BeginContact = OnBeginContact;
        return world;
    }

    internal World World { get; private set; }

    /// The same bodies, in the same order, in a fresh Aether world, with no time left over: nothing of the world's
    /// past (its broad phase's ids, contacts, the solver's warm start, a part step) reaches what follows, so a board
    /// set up the same way runs the same steps to the same ends in any run.
    public void Restart()
    {
        var bodies = World.BodyList.ToArray();
        using (InAether())
        {
            foreach (var b in bodies) World.Remove(b);
            World = NewWorld(World.Gravity);
            foreach (var b in bodies)
            {
                World.Add(b);
                if (b.BodyType == BodyType.Dynamic) b.Awake = true;
            }
        }
        _begun.Clear();
        _accumulator = 0;
        // The rest of this frame runs no step: its length depends on when in the frame the restart came.
        _restartFrame = EngineContext.Current.Clock.FrameCount;
    }

    private int _restartFrame = -1;

    public Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    public int BodyCount => _bodies.Count;
    /// How far game time has gone from the last physics step towards the next, 0..1; drawing interpolates by it.
    public float InterpolationAlpha => (float)Math.Clamp(_accumulator / FrameClock.FixedStep, 0.0, 1.0);
    public int StepCount { get; private set; }
    /// Bytes allocated inside Aether: its step, and the bodies and fixtures it makes, adds and removes; kept apart
    /// from the engine's in benchmarks.
    public long AetherAllocatedBytes { get; private set; }

    /// Counts what one Aether call outside the step allocates as Aether's (use with using; nothing is boxed).
    internal AetherCall InAether() => new(this);

    internal readonly struct AetherCall : IDisposable
    {
        private readonly PhysicsWorld2D _world;
        private readonly long _before;

        public AetherCall(PhysicsWorld2D world)
        {
            _world = world;
            _before = GC.GetAllocatedBytesForCurrentThread();
        }

        public void Dispose() => _world.AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - _before;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (!_bodies.Contains(rb))
        {
            _bodies.Add(rb);
            rb.Sequence = _sequence++;
        }
        Activate(rb);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (!rb.Active) return;
        rb.Active = false;
        _active.Remove(rb);
        _joining.Remove(rb);
    }

    /// Bodies prepared by the next step.
    public int ActiveBodyCount => _active.Count;

    /// Puts a body on the list the next step prepares; during a step it joins once the step is done.
    internal void Activate(Rigidbody2D rb)
    {
        if (rb.Active || !rb.InWorld) return;
        rb.Active = true;
        if (_stepping) { _joining.Add(rb); return; }
        Insert(rb);
    }

    private void Insert(Rigidbody2D rb)
    {
        int lo = 0, hi = _active.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_active[mid].Sequence < rb.Sequence) lo = mid + 1; else hi = mid;
        }
        _active.Insert(lo, rb);
    }

    internal void AddBody(Body body)
    {
        if (body.World != null) return;
        using (InAether()) World.Add(body);
    }

    /// Takes a body out of the world, waking what rested on it so nothing hangs in the air.
    internal void RemoveBody(Body body)
    {
        if (body.World == null) return;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other != null)
            {
                edge.Other.Awake = true;
                (edge.Other.Tag as Rigidbody2D)?.Touch();
            }
        using (InAether()) World.Remove(body);
    }

    /// Runs as many fixed steps as the game time of this frame allows, never more than the cap;
    /// time beyond the cap is dropped so the next frame does not inherit a backlog.
    internal void Advance(float gameDelta)
    {
        if (EngineContext.Current.Clock.FrameCount == _restartFrame) return;
        _accumulator += gameDelta;
        var steps = 0;
        while (_accumulator + 1e-9 >= FrameClock.FixedStep)
        {
            if (steps == FrameClock.MaxStepsPerFrame) { _accumulator %= FrameClock.FixedStep; break; }
            _accumulator -= FrameClock.FixedStep;
            Step((float)FrameClock.FixedStep);
            steps++;
        }
    }

    /// One step: follow code moves, simulate, write back, then deliver the contacts that began.
    public void Step(float dt)
    {
        // Aether wakes bodies of its own accord too (a fixture taken away wakes what touched it): every awake
        // body is prepared, whatever woke it.
        JoinAwake(finish: false);
        Merge();
        _stepping = true;
        var step = StepCount + 1;
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].PreparedFor = step;
            _active[i].PrepareStep();
        }
        _begun.Clear();
        StepWorld(dt);
        StepCount++;
        for (var i = 0; i < _active.Count; i++) _active[i].FinishStep();
        // A body asleep that an awake one ran into woke in the step and moved with it.
        JoinAwake(finish: true);
        _stepping = false;
        Settle();
        Deliver();
    }

    /// Puts every awake body that is not on the list on it; after a step, also writes back how the step moved
    /// each awake body that was not prepared for it.
    private void JoinAwake(bool finish)
    {
        var bodies = World.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is not { Awake: true, Tag: Rigidbody2D rb } || !rb.InWorld) continue;
            if (finish && rb.PreparedFor != StepCount) rb.FinishStep();
            if (rb.Active) continue;
            rb.Active = true;
            _joining.Add(rb);
        }
    }

    /// Bodies that rested through the step leave the list; those that joined during it come in, in order.
    private void Settle()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var rb = _active[i];
            if (rb.Resting) { rb.Active = false; continue; }
            _active[kept++] = rb;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        Merge();
    }

    private void Merge()
    {
        foreach (var rb in _joining) if (rb.Active) Insert(rb);
        _joining.Clear();
    }

    private void StepWorld(float dt)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        World.Step(dt);
        AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private bool OnBeginContact(Contact contact)
    {
        _begun.Add((contact.FixtureA, contact.FixtureB));
        return true;
    }

    private void Deliver()
    {
        // Listeners may remove or create bodies here: the world is unlocked and the list is ours.
        for (var i = 0; i < _begun.Count; i++)
        {
            var (fa, fb) = _begun[i];
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) continue;
            if (!Live(a, fa) || !Live(b, fb)) continue;
            if (a.IsTrigger || b.IsTrigger)
            {
                SendTrigger(a, b);
                if (Live(a, fa) && Live(b, fb)) SendTrigger(b, a);
            }
            else
            {
                SendCollision(a, b);
                if (Live(a, fa) && Live(b, fb)) SendCollision(b, a);
            }
        }
        _begun.Clear();
    }

    /// A collider that was switched off and on again (a pooled object reused within the step) has a new
    /// fixture, so a contact its old fixture made never reaches the object's new life.
    private static bool Live(Collider2D c, Fixture made) => ReferenceEquals(c.Fixture, made) && c.IsActiveAndEnabled;

    private void SendCollision(Collider2D self, Collider2D other)
    {
        _collision.Collider = other;
        _collision.OtherCollider = self;
        CollectReceivers(self);
        foreach (var r in _receivers)
        {
            if (!r.IsActiveAndEnabled) continue;
            try { r.OnCollisionEnter2D(_collision); }
            catch (Exception e) { Log.Error($"OnCollisionEnter2D of {r} failed: {e}"); }
        }
    }

    private void SendTrigger(Collider2D self, Collider2D other)
    {
        CollectReceivers(self);
        foreach (var r in _receivers)
        {
            if (!r.IsActiveAndEnabled) continue;
            try { r.OnTriggerEnter2D(other); }
            catch (Exception e) { Log.Error($"OnTriggerEnter2D of {r} failed: {e}"); }
        }
    }

    /// The collider's own object, and its body's object when that is another one.
    private void CollectReceivers(Collider2D self)
    {
        _receivers.Clear();
        foreach (var c in self.GameObject.Components) _receivers.Add(c);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != self.GameObject)
            foreach (var c in rb.GameObject.Components) _receivers.Add(c);
    }

    /// The collider at a world point, solid colliders before triggers; null when there is none.
    public Collider2D? OverlapPoint(Vector2 point)
    {
        _queryPoint = new AVector2(point.X, point.Y);
        _queryHit = null;
        var box = new AABB(new AVector2(point.X - 0.001f, point.Y - 0.001f), new AVector2(point.X + 0.001f, point.Y + 0.001f));
        World.QueryAABB(_pointQuery, ref box);
        return _queryHit;
    }

    private bool OnPointQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !f.TestPoint(ref _queryPoint)) return true;
        if (_queryHit == null || (_queryHit.IsTrigger && !c.IsTrigger)) _queryHit = c;
        return true;
    }
}
