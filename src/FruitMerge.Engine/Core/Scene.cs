/*
 * Keeps one scene's root objects in sibling order and lets the engine add, remove, reorder and
 * destroy them.
 */
namespace FruitMerge.Engine;

/// A loaded scene: the roots of its object tree.
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // The index is clamped after the removal, so int.MaxValue lands at the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void DestroyAll()
    {
        // Going backwards with a second bounds check stays in range even if one DestroyNow takes
        // several roots off the list.
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (i < _roots.Count) _roots[i].DestroyNow();
    }

    public override string ToString() => Name;
}
