namespace FruitMerge.Game.App;

/// The single instance of a scene-wide manager type, kept per engine context (so games run side by side in tests
/// never share one). Both singleton bases keep their instance here, so they find, create and forget it alike:
/// a destroyed instance is never handed out and never counts as existing.
public sealed class InstanceSlot<T> where T : Component, new()
{
    private T? _instance;
    private bool _isQuit;

    public static InstanceSlot<T> Current => EngineContext.Current.Statics<InstanceSlot<T>>();

    private T? Live => _instance is { GameObject.IsDestroyed: false } ? _instance : null;

    /// None once quit; else the cached instance, one found in the loaded scenes, or a new object named after T.
    public T? Instance
    {
        get
        {
            if (_isQuit) return null;
            if (Live != null) return _instance;
            _instance = EngineContext.Current.Scenes.FindObjectOfType<T>();
            if (_instance != null) return _instance;
            // The game's scenes carry their managers: a line says when one was asked for where there was none.
            Log.Info(typeof(T).Name + " made on first use");
            return _instance = new GameObject(typeof(T).Name).AddComponent<T>();
        }
    }

    /// The instance when there is one (found in the loaded scenes if needed and then kept); never creates, none
    /// once quit.
    public T? FindInstance()
    {
        if (_isQuit) return null;
        if (Live != null) return _instance;
        return _instance = EngineContext.Current.Scenes.FindObjectOfType<T>();
    }

    /// Whether a live instance is set (no search).
    public bool Exists() => Live != null;

    public void Reset() => _instance = null;

    /// From now on Instance yields none.
    public void Quit() => _isQuit = true;

    /// A new component becomes the instance unless a live one is already set.
    public void Claim(T component)
    {
        if (Live == null) _instance = component;
    }
}
