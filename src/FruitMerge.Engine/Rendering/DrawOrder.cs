namespace FruitMerge.Engine;

/// One thing drawn in the sorted pass: a world sprite or a canvas with its own sorting.
public readonly record struct DrawItem(SpriteRenderer? Sprite, Canvas? Canvas, int Layer, int Order, int Sequence);

/// The frame's drawing order: sprites and sorting canvases by sorting layer, then order, then tree order.
/// Lists are reused, so collecting each frame does not allocate.
public sealed class DrawOrder
{
    private static readonly IComparer<DrawItem> Comparer = Comparer<DrawItem>.Create(static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));

    private readonly List<DrawItem> _items = new();
    private int _sequence;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Collect(SceneManager scenes)
    {
        _items.Clear();
        _sequence = 0;
        var active = scenes.ActiveScene.Roots;
        for (var i = 0; i < active.Count; i++) Visit(active[i]);
        var persistent = scenes.Persistent.Roots;
        for (var i = 0; i < persistent.Count; i++) Visit(persistent[i]);
        _items.Sort(Comparer);
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { IsActiveAndEnabled: true, Sprite: not null } sr:
                    _items.Add(new DrawItem(sr, null, SortingLayers.IndexOf(sr.SortingLayer), sr.SortingOrder, _sequence++));
                    break;
                case Canvas { IsActiveAndEnabled: true } c when c.IsSortingRoot:
                    _items.Add(new DrawItem(null, c, SortingLayers.IndexOf(c.SortingLayer), c.SortingOrder, _sequence++));
                    break;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }
}
