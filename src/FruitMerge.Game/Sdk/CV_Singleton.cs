namespace CorvaneSDK;

/// Base of the SDK's managers: the instance found in the loaded scenes or created on first use, none once one was destroyed.
public abstract class CV_Singleton<T> : Component where T : CV_Singleton<T>, new()
{
    // Per engine context, so games run side by side (tests) never share a manager.
    private sealed class State
    {
        public T? instance;
        public bool _isQuit;
    }

    private static State S => EngineContext.Current.Statics<State>();

    public static T? Instance
    {
        get
        {
            var s = S;
            if (s._isQuit) return null;
            s.instance ??= EngineContext.Current.Scenes.FindObjectOfType<T>();
            s.instance ??= new GameObject(typeof(T).Name).AddComponent<T>();
            return s.instance;
        }
    }

    public static void Reset() => S.instance = null;

    public static bool Exists() => S.instance != null;

    protected override void Awake() => S.instance ??= (T)this;

    protected override void OnDestroy() => S._isQuit = true;
}
