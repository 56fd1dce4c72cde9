using System.Numerics;

namespace FruitMerge.Engine;

/// One thing drawn in the sorted pass: a world sprite or a canvas with its own sorting.
/// Correction moves a sprite from its body's last physics step to where the body is between its last two steps.
public readonly record struct DrawItem(SpriteRenderer? Sprite, Canvas? Canvas, int Layer, int Order, int Sequence, Matrix3x2 Correction)
{
    /// Where the sprite is drawn in the world this frame.
    public Matrix3x2 SpriteToWorld => Sprite!.Transform.LocalToWorld * Correction;
}

/// The frame's drawing order: sprites and sorting canvases by sorting layer, then order, then tree order.
/// Lists are reused, so collecting each frame does not allocate.
public sealed class DrawOrder
{
    // A Comparison, not an IComparer: sorting through a comparer makes a new delegate on every call.
    private static readonly Comparison<DrawItem> Comparer = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawItem> _items = new();
    private int _sequence;
    private float _alpha;

    public IReadOnlyList<DrawItem> Items => _items;

    /// The first item worth drawing: an opaque canvas over the whole view hides everything sorted before it.
    public int FirstVisible { get; private set; }

    /// Some item covers the view, so nothing beneath it shows (the camera's colour neither).
    public bool ViewCovered { get; private set; }

    public void Collect(SceneManager scenes)
    {
        _items.Clear();
        _sequence = 0;
        _alpha = scenes.Context.Physics.InterpolationAlpha;
        var active = scenes.ActiveScene.Roots;
        for (var i = 0; i < active.Count; i++) Visit(active[i], Matrix3x2.Identity);
        var persistent = scenes.Persistent.Roots;
        for (var i = 0; i < persistent.Count; i++) Visit(persistent[i], Matrix3x2.Identity);
        _items.Sort(Comparer);
        FirstVisible = 0;
        ViewCovered = false;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Canvas is not { CoversView: true } c || GroupAlpha(c.Transform) < 0.999f) continue;
            FirstVisible = i;
            ViewCovered = true;
            break;
        }
    }

    /// The alpha the canvas groups at t and above give it.
    public static float GroupAlpha(Transform? t)
    {
        var a = 1f;
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                a *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
        return a;
    }

    private void Visit(GameObject go, Matrix3x2 correction)
    {
        if (!go.ActiveInHierarchy) return;
        // The nearest body above a sprite moves it (and everything under the body) with its drawn pose.
        if (go.Transform.Body is { } body) correction = body.DrawCorrection(_alpha);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { IsActiveAndEnabled: true, Sprite: not null } sr:
                    _items.Add(new DrawItem(sr, null, SortingLayers.IndexOf(sr.SortingLayer), sr.SortingOrder, _sequence++, correction));
                    break;
                case Canvas { IsActiveAndEnabled: true } c when c.IsSortingRoot:
                    _items.Add(new DrawItem(null, c, SortingLayers.IndexOf(c.SortingLayer), c.SortingOrder, _sequence++, Matrix3x2.Identity));
                    break;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, correction);
    }
}
