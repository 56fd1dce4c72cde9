/*
 * Keeps a tree of objects whose components switch on and off with the tree's state. An object is
 * effectively active only if its own flag is set and its parent is effectively active.
 * RefreshActive works this out and carries each change through the subtree, and SetActive,
 * reparenting and construction all lead to it. The parent links live in Transform, which calls
 * OnParentChanged after a move so that scene and active state follow. An object without a parent
 * is listed as a root of its scene, while the others are reached through their parent's children.
 */
namespace FruitMerge.Engine;

/// A node of the scene tree: a name, a tag, an active flag, a transform and components.
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _awakened;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, go => new Transform(go)) { }

    /// <summary>
    /// The transform must exist before anything else here, since parenting and RefreshActive both
    /// go through it. With a parent, SetParent already calls back into OnParentChanged while Scene
    /// is still unset, which takes over the parent's scene and active state.
    /// </summary>
    internal GameObject(string name, Transform? parent, Func<GameObject, Transform> makeTransform)
    {
        Name = name;
        Context = EngineContext.Current;
        Transform = makeTransform(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
            Scene = parent.GameObject.Scene;
        }
        else
        {
            Scene = Context.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        RefreshActive();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public EngineContext Context { get; }
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; private set; }
    public bool ActiveInHierarchy { get; private set; }
    public bool CompareTag(string tag) => Tag == tag;
    internal List<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        // On an inactive object the component just waits in the list, and RefreshActive activates
        // it when the object first becomes active.
        if (ActiveInHierarchy) c.Activate();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, as nothing below it can be
        // active either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and takes no account of active flags.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// Fills results with the components of type T on this object and below, in tree order.
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t) results.Add(t);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // The parent's stamp changes even when an inactive ancestor keeps ActiveInHierarchy as it
        // was, because the stamp also covers a child's own switch.
        Transform.Parent?.ChildrenChanged();
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        // On becoming a root the object keeps its scene, as SetParent has just listed it there.
        if (parent != null && parent.GameObject.Scene != Scene) MoveToScene(parent.GameObject.Scene);
        RefreshActive();
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void RefreshActive()
    {
        // A root counts as having an active parent. A child with its own flag set under an
        // inactive parent gives true && false, so it stays inactive until the parent's refresh
        // reaches it.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake and enable before their children, as scripts expect.
            if (!_awakened) _awakened = true;
            // Indexed loops reread Count, so a callback may add components or children without the
            // exception a foreach would throw.
            for (var i = 0; i < _components.Count; i++) _components[i].Activate();
            for (var i = 0; i < Transform.Children.Count; i++) Transform.Children[i].GameObject.RefreshActive();
        }
        else
        {
            for (var i = 0; i < Transform.Children.Count; i++) Transform.Children[i].GameObject.RefreshActive();
            for (var i = _components.Count - 1; i >= 0; i--) _components[i].Deactivate();
        }
    }

    /// Destroys the object and its children at the end of the frame.
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Context.QueueDestroy(obj);
    }

    public static void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Only roots are listed in a scene, so the whole tree containing obj moves. The root must
        // leave the old list before MoveToScene overwrites Scene.
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        var go = root.GameObject;
        if (go.Scene == go.Context.Scenes.Persistent) return;
        go.Scene.RemoveRoot(go);
        go.MoveToScene(go.Context.Scenes.Persistent);
        go.Scene.AddRoot(go);
    }

    internal void DestroyNow()
    {
        // Makes a repeated call harmless, for instance when the object has already gone with its
        // parent.
        if (IsDestroyed) return;
        // Runs backwards because each child removes itself from this list as it is destroyed.
        for (var i = Transform.Children.Count - 1; i >= 0; i--) Transform.Children[i].GameObject.DestroyNow();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            // Components are deactivated before any is destroyed, so each can still find its
            // siblings while switching off.
            for (var i = _components.Count - 1; i >= 0; i--) _components[i].Deactivate();
        }
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].DestroyComponent();
        IsDestroyed = true;
        if (Transform.Parent != null)
        {
            Transform.Parent.Children.Remove(Transform);
            Transform.Parent.ChildrenChanged();
        }
        else Scene.RemoveRoot(this);
        Context.NotifyDestroyed(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}
