/*
 * Swaps the active scene for one built by a registered delegate and searches the live objects by
 * type. LoadSceneAsync just stores a request, which ProcessPending carries out later, while
 * LoadScene replaces the scene within the call. Both end in Replace. Searches cover the active
 * scene and the persistent one, which a load leaves alone.
 */
namespace FruitMerge.Engine;

/// Scenes registered in code by build index; loads replace the active scene, persistent objects stay.
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action Build)> _registry = new();
    private readonly EngineContext _context;
    private SceneLoad? _pending;

    internal EngineContext Context => _context;

    internal SceneManager(EngineContext context)
    {
        _context = context;
        ActiveScene = new Scene("Untitled", -1);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Persistent { get; }

    /// <summary>
    /// Registering an index again overwrites its name and build delegate.
    /// </summary>
    public void Register(int buildIndex, string name, Action build) => _registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoad(buildIndex);
        if (!_registry.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            // This operation is not queued, so its IsDone stays false.
            return op;
        }
        // There is one slot, so the latest request made before ProcessPending is the one that gets
        // loaded.
        _pending = op;
        return op;
    }

    /// Loads at once; for start-up and tests.
    public void LoadScene(int buildIndex)
    {
        if (!_registry.TryGetValue(buildIndex, out var entry))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            return;
        }
        Replace(buildIndex, entry);
    }

    internal void ProcessPending()
    {
        if (_pending == null) return;
        var op = _pending;
        // The slot is emptied before the build runs, so a load requested from inside Build is kept
        // for the next ProcessPending call.
        _pending = null;
        Replace(op.BuildIndex, _registry[op.BuildIndex]);
        op.IsDone = true;
    }

    private void Replace(int buildIndex, (string Name, Action Build) entry)
    {
        var old = ActiveScene;
        // The new scene becomes active before the old roots go, so code that reads ActiveScene
        // during the destruction or the build gets the new one.
        ActiveScene = new Scene(entry.Name, buildIndex);
        old.DestroyAll();
        entry.Build();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // The active scene wins over the persistent one, unlike FindObjectsOfType, which lists
        // persistent matches first.
        return Find<T>(ActiveScene, includeInactive) ?? Find<T>(Persistent, includeInactive);
    }

    private static T? Find<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Persistent.Roots) root.GetComponentsInChildren(list, includeInactive);
        foreach (var root in ActiveScene.Roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// The roots are yielded lazily from the live lists, so adding or removing a root during the
    /// loop makes the enumerator throw.
    /// </summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in Persistent.Roots) yield return r;
        foreach (var r in ActiveScene.Roots) yield return r;
    }
}
