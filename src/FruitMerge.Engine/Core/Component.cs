/*
 * Carries a component through its life on a GameObject: Awake once, then OnEnable and OnDisable as
 * often as it is switched, and OnDestroy at the end. Activate, Deactivate and the Enabled setter
 * lead to Enable and Disable, which keep _running, the FrameLoop registration and the routines in
 * step. Start, Update and LateUpdate are called by the FrameLoop, which keeps its own bookkeeping
 * in the internal properties here.
 */
using System.Collections;

namespace FruitMerge.Engine;

/// Base of everything attached to a GameObject. Override the lifecycle hooks you need.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _running;       // OnEnable ran and OnDisable has not
    private List<Routine>? _routines;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public EngineContext Context => GameObject.Context;
    public string Name => GameObject.Name;
    internal bool StartPending { get; set; }
    internal bool Started { get; set; }
    /// <summary>
    /// Index of this component in the loop's update list, or -1 when it is not in it; FrameLoop
    /// rewrites it when it closes gaps.
    /// </summary>
    internal int UpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // On an inactive or destroyed object only the flag changes; Activate reads it when the
            // object becomes active.
            if (!GameObject.ActiveInHierarchy || GameObject.IsDestroyed) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>
    /// Tells whether the component is really running, which the Enabled flag alone does not: it can
    /// be true on an inactive object.
    /// </summary>
    public bool IsActiveAndEnabled => _running;

    internal void Attach(GameObject go) => GameObject = go;

    internal void Activate()
    {
        // Awake runs even for a disabled component. It may change Enabled or the object's state,
        // so both are read only afterwards.
        if (!_awoken) { _awoken = true; Awake(); }
        if (_enabled && GameObject.ActiveInHierarchy) Enable();
    }

    internal void Deactivate()
    {
        if (_running) Disable();
    }

    private void Enable()
    {
        // An Awake that turns Enabled on has already come here through the setter; without this
        // check Activate would register the component a second time.
        if (_running) return;
        // Set before OnEnable, because StartCoroutine refuses a component that is not running.
        _running = true;
        Context.Loop.Register(this);
        OnEnable();
    }

    private void Disable()
    {
        // Cleared first, so OnDisable cannot start routines that would outlive the stop below.
        _running = false;
        Context.Loop.Unregister(this);
        StopAllCoroutines();
        OnDisable();
    }

    internal void DestroyComponent()
    {
        StopAllCoroutines();
        OnDestroy();
    }

    /// Removes this component from its object (at once).
    public void Remove()
    {
        // OnDisable comes before OnDestroy, and the object lets go of the component last, so both
        // hooks still run while it is attached.
        Deactivate();
        DestroyComponent();
        GameObject.RemoveComponent(this);
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// Starts a timed routine bound to this component; it stops when the component is disabled or destroyed.
    public Routine StartCoroutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (!_running)
        {
            Log.Warning($"Routine not started: {GetType().Name} on '{Name}' is inactive");
            // The caller still gets a Routine, already finished, rather than null.
            r.Finish();
            return r;
        }
        (_routines ??= new List<Routine>()).Add(r);
        Context.Routines.Add(r);
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        // A routine owned by another component is left alone.
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
        _routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (_routines == null || _routines.Count == 0) return;
        for (var i = 0; i < _routines.Count; i++) _routines[i].Finish();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);
    internal int RoutineCount => _routines?.Count ?? 0;

    public override string ToString() => $"{GetType().Name}({Name})";
}
