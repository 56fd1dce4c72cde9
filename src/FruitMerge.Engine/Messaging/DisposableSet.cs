namespace FruitMerge.Engine;

/// A set of subscriptions that a component drops together when it is disabled.
public sealed class DisposableSet : IDisposable
{
    private readonly List<IDisposable> _items = new();

    public int Count => _items.Count;

    public void Add(IDisposable item) => _items.Add(item);

    /// Disposes every item and empties the set; the set stays usable.
    public void Clear()
    {
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Dispose();
        _items.Clear();
    }

    public void Dispose() => Clear();
}

public static class DisposableExtensions
{
    public static T AddTo<T>(this T item, DisposableSet set) where T : IDisposable
    {
        set.Add(item);
        return item;
    }
}
