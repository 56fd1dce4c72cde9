using System.Numerics;

namespace FruitMerge.Engine;

/// Reuses instances of templates: spawn under a parent at a position, despawn one, despawn all of a template.
public sealed class ObjectPool
{
    private sealed class Entry
    {
        public readonly Stack<GameObject> Free = new();
        public readonly List<GameObject> Live = new();
        public Vector3 Scale = Vector3.One;
    }

    private readonly Dictionary<Prefab, Entry> _entries = new();
    private readonly Dictionary<GameObject, Prefab> _owner = new();
    private readonly Func<Transform> _storage;

    internal ObjectPool(Func<Transform> storage) => _storage = storage;

    public GameObject Spawn(Prefab template, Transform? parent, Vector3 localPosition)
    {
        var entry = EntryFor(template);
        GameObject? go = null;
        while (entry.Free.Count > 0 && go == null)
        {
            var candidate = entry.Free.Pop();
            if (!candidate.IsDestroyed) go = candidate;
        }
        if (go == null)
        {
            go = template.Instantiate(_storage());
            go.SetActive(false);
            if (entry.Live.Count == 0 && entry.Free.Count == 0) entry.Scale = go.Transform.LocalScale;
            _owner[go] = template;
        }
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = 0;
        go.Transform.LocalScale = entry.Scale;
        entry.Live.Add(go);
        go.SetActive(true);
        return go;
    }

    /// Makes instances ahead until the template has count of them, live and free, so play does not grow the pool.
    public void Prewarm(Prefab template, int count)
    {
        var entry = EntryFor(template);
        while (entry.Live.Count + entry.Free.Count < count)
        {
            var go = template.Instantiate(_storage());
            go.SetActive(false);
            if (entry.Live.Count == 0 && entry.Free.Count == 0) entry.Scale = go.Transform.LocalScale;
            _owner[go] = template;
            entry.Free.Push(go);
        }
    }

    public T Spawn<T>(Prefab template, Transform? parent, Vector3 localPosition) where T : class =>
        Spawn(template, parent, localPosition).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template {template} has no {typeof(T).Name}");

    /// Returns an instance to the pool; an object the pool did not make is destroyed instead.
    public void Despawn(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (!_owner.TryGetValue(go, out var template)) { GameObject.Destroy(go); return; }
        var entry = _entries[template];
        if (!entry.Live.Remove(go)) return;   // already back in the pool
        go.SetActive(false);
        go.Transform.SetParent(_storage(), false);
        entry.Free.Push(go);
    }

    /// Destroys the free instances and makes count new ones, so what the pool hands out next is new, whatever
    /// its instances did before (a replayed game must meet the objects its recording met).
    public void Renew(Prefab template, int count)
    {
        var entry = EntryFor(template);
        while (entry.Free.Count > 0)
        {
            var go = entry.Free.Pop();
            _owner.Remove(go);
            if (!go.IsDestroyed) go.DestroyNow();
        }
        while (entry.Free.Count < count)
        {
            var go = template.Instantiate(_storage());
            go.SetActive(false);
            _owner[go] = template;
            entry.Free.Push(go);
        }
    }

    public void DespawnAll(Prefab template)
    {
        if (!_entries.TryGetValue(template, out var entry)) return;
        for (var i = entry.Live.Count - 1; i >= 0; i--)
            if (i < entry.Live.Count) Despawn(entry.Live[i]);
    }

    public bool IsSpawned(GameObject go) =>
        _owner.TryGetValue(go, out var t) && _entries[t].Live.Contains(go);

    public int LiveCount(Prefab template) => _entries.TryGetValue(template, out var e) ? e.Live.Count : 0;
    public int FreeCount(Prefab template) => _entries.TryGetValue(template, out var e) ? e.Free.Count : 0;

    /// Called when any object is destroyed, so the pool forgets instances that went with a scene.
    internal void Forget(GameObject go)
    {
        if (!_owner.Remove(go, out var template)) return;
        _entries[template].Live.Remove(go);
    }

    private Entry EntryFor(Prefab template)
    {
        if (!_entries.TryGetValue(template, out var e)) _entries[template] = e = new Entry();
        return e;
    }
}
