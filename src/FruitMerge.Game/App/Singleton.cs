namespace FruitMerge.Game.App;

/// Base of the game's scene-wide managers: one instance per type, found in the loaded scenes or created on first use.
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // Kept per engine context, so two games in one process (tests) never share an instance.
    private sealed class State
    {
        public T? Instance;
        public bool IsQuit;
    }

    private static State S => EngineContext.Current.Statics<State>();

    public static T? Instance
    {
        get
        {
            var s = S;
            if (s.IsQuit) return null;
            if (s.Instance != null && !s.Instance.GameObject.IsDestroyed) return s.Instance;
            s.Instance = EngineContext.Current.Scenes.FindObjectOfType<T>();
            if (s.Instance == null) s.Instance = new GameObject(typeof(T).Name).AddComponent<T>();
            return s.Instance;
        }
    }

    /// Whether an instance exists, finding one in the loaded scenes if needed; never creates.
    public static bool FindInstance()
    {
        var s = S;
        if (s.Instance != null && !s.Instance.GameObject.IsDestroyed) return true;
        s.Instance = EngineContext.Current.Scenes.FindObjectOfType<T>();
        return s.Instance != null;
    }

    /// Whether an instance is set (no search).
    public static bool Exists()
    {
        var s = S;
        return s.Instance != null && !s.Instance.GameObject.IsDestroyed;
    }

    public static void Reset() => S.Instance = null;

    /// From now on Instance yields none (for a shutdown that must not create managers again).
    public static void Destroy() => S.IsQuit = true;

    protected override void Awake()
    {
        var s = S;
        if (s.Instance == null || s.Instance.GameObject.IsDestroyed) s.Instance = (T)this;
    }
}
