namespace FruitMerge.Engine;

/// A template registered in code: a named builder of an object tree.
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// Builds a fresh instance under parent (or at the scene root).
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build(parent);
        if (go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
        return go;
    }

    public override string ToString() => Name;
}
