namespace CorvaneSDK;

/// Base of the SDK's managers: the instance found in the loaded scenes or created on first use, as the game's own
/// singletons do; once an instance was destroyed (normally at quit) Instance yields none for the rest of the run.
public abstract class CV_Singleton<T> : Component where T : CV_Singleton<T>, new()
{
    private static InstanceSlot<T> Slot => InstanceSlot<T>.Current;

    public static T? Instance => Slot.Instance;

    /// The instance if there is one, found in the loaded scenes if needed; never creates (for callers that only look).
    public static T? FindInstance() => Slot.FindInstance();

    /// Whether a live instance is set (no search).
    public static bool Exists() => Slot.Exists();

    public static void Reset() => Slot.Reset();

    protected override void Awake() => Slot.Claim((T)this);

    protected override void OnDestroy() => Slot.Quit();
}
