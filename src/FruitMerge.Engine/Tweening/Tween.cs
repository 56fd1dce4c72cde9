namespace FruitMerge.Engine;

public enum LoopType { Restart, Yoyo, Incremental }

/// A timed animation advanced by the tween manager on game or unscaled time. Callers never hold one: they get a
/// TweenHandle, since a tween goes back to its manager's pool once it is over and is handed out again.
internal abstract class Tween
{
    private float _delayLeft;
    private const double Epsilon = 1e-5;   // frame steps must not miss an end by rounding
    private double _position;     // time into the current loop
    private int _loop;
    private bool _started;

    public object? Target { get; internal set; }
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;          // -1: forever
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public bool IsUnscaled { get; internal set; }
    public bool AutoKill { get; internal set; } = true;
    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    /// The sequence that drives this tween, if any.
    internal Sequence? Parent { get; set; }
    internal bool InSequence => Parent != null;
    /// Goes back to its manager's pool once killed and let go; see SetRecyclable.
    internal bool Recyclable { get; set; } = true;
    internal TweenManager? Manager { get; set; }
    /// What it writes on its target; see TweenChannel.
    internal TweenChannel Channel { get; set; }
    /// When it was made (or restarted): of two tweens on one channel, the one made later wins.
    internal long Order { get; set; }
    /// Moves on each time the object is handed out again, so a handle can tell it is no longer its tween.
    public int Generation { get; private set; }
    internal Action? OnCompleteAction { get; set; }
    internal Action? OnStartAction { get; set; }
    internal Action? OnKillAction { get; set; }
    internal Action? OnUpdateAction { get; set; }

    /// Plays at least one more loop after this one.
    internal bool HasLoopsLeft => Loops < 0 || _loop + 1 < Loops;

    /// Delay plus all loops; infinite for endless loops.
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// Captures the start values the first time the tween plays.
    protected abstract void Capture();

    /// Shows the tween at eased progress e of loop number loop.
    protected abstract void Apply(float e, int loop);

    /// Incremental loops shift their values by one span at each loop.
    protected virtual void OnIncrement() { }

    internal void Advance(float dt)
    {
        if (IsKilled || IsComplete) return;
        if (!_started)
        {
            if (_delayLeft < Delay) { _delayLeft += dt; if (_delayLeft < Delay) return; dt = _delayLeft - Delay; }
            Begin();
            if (IsKilled) return;
            OnStartAction?.Invoke();
            if (IsKilled) return;
        }
        _position += dt;
        while (Duration > 0 && _position + Epsilon >= Duration)
        {
            if (Loops >= 0 && _loop + 1 >= Loops) break;
            Apply(Easing.Evaluate(Ease, LoopType == LoopType.Yoyo && _loop % 2 == 1 ? 0f : 1f), _loop);
            if (IsKilled) return;
            _position = Math.Max(0, _position - Duration);
            _loop++;
            if (LoopType == LoopType.Incremental) OnIncrement();
        }
        var finished = Loops >= 0 && (Duration <= 0 || _position + Epsilon >= Duration) && _loop + 1 >= Loops;
        var t = Duration <= 0 ? 1f : (float)Math.Clamp(_position / Duration, 0.0, 1.0);
        if (finished) t = 1f;
        if (LoopType == LoopType.Yoyo && _loop % 2 == 1) t = 1f - t;
        Apply(Easing.Evaluate(Ease, t), _loop);
        OnUpdateAction?.Invoke();
        if (!finished || IsKilled) return;
        IsComplete = true;
        OnCompleteAction?.Invoke();
        if (AutoKill && !InSequence) Kill();
    }

    /// Back to the start of the first loop (start values kept), ready to play again.
    internal void Rewind()
    {
        if (IsKilled) return;
        if (_started) Apply(0f, 0);
        _position = 0;
        _loop = 0;
        _delayLeft = 0;
        IsComplete = false;
    }

    /// Plays a finished tween again from its start, reading its start values anew (keep it with SetAutoKill(false)).
    public void Restart()
    {
        if (IsKilled) return;
        if (Manager != null) Order = Manager.NextOrder();
        _started = false;
        _position = 0;
        _loop = 0;
        _delayLeft = 0;
        IsComplete = false;
    }

    /// Back to a fresh tween for its next use: every setting and callback cleared, the generation moved on.
    internal virtual void ResetForReuse()
    {
        Generation++;
        _delayLeft = 0;
        _position = 0;
        _loop = 0;
        _started = false;
        Target = null;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        IsUnscaled = false;
        AutoKill = true;
        IsKilled = false;
        IsComplete = false;
        Parent = null;
        Recyclable = true;
        Channel = default;
        OnCompleteAction = null;
        OnStartAction = null;
        OnKillAction = null;
        OnUpdateAction = null;
    }

    // The first frame it plays: older tweens on its channel end here, not when it is made, so the items of a
    // sequence that take turns on one property do not end each other before their turn.
    private void Begin()
    {
        _started = true;
        if (Channel.Property != null) Manager?.EndOlder(this);
        Capture();
    }

    /// Stops the tween; with complete, it first jumps to its end and fires its completion. The kill callback fires
    /// whatever stopped it.
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && Loops >= 0) Finish();
        IsKilled = true;
        OnKillAction?.Invoke();
    }

    /// Jumps to the end at once and fires the completion (the tween is then killed if auto-kill).
    public void Complete()
    {
        if (IsKilled || IsComplete || Loops < 0) return;
        Finish();
        if (AutoKill && !InSequence) Kill();
    }

    private void Finish()
    {
        if (!_started) Begin();
        while (_loop + 1 < Loops) { _loop++; if (LoopType == LoopType.Incremental) OnIncrement(); }
        var t = LoopType == LoopType.Yoyo && _loop % 2 == 1 ? 0f : 1f;
        Apply(Easing.Evaluate(Ease, t), _loop);
        IsComplete = true;
        OnCompleteAction?.Invoke();
    }
}
