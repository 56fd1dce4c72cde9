namespace FruitMerge.Engine;

/// Tweens that are over, kept by kind to be handed out again, so the animations of play make no new objects.
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Stack<Tween>> _byKind = new();
    private const int Limit = 256;   // per kind; more than a busy board ever has running

    /// A recycled tween of this kind, fresh, or null when none is waiting.
    public T? Rent<T>() where T : Tween =>
        _byKind.TryGetValue(typeof(T), out var stack) && stack.TryPop(out var t) ? (T)t : null;

    /// Takes back a tween nobody drives any more (a sequence's items with it), unless it was kept out of the pool.
    public void Recycle(Tween t)
    {
        if (!t.Recyclable) return;
        if (t is Sequence s) s.RecycleChildren(this);
        t.ResetForReuse();
        if (!_byKind.TryGetValue(t.GetType(), out var stack)) _byKind[t.GetType()] = stack = new Stack<Tween>();
        if (stack.Count < Limit) stack.Push(t);
    }
}
