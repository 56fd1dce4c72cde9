namespace FruitMerge.Game.App;

/// Base of the game's scene-wide managers: one instance per type, found in the loaded scenes or created on first use.
/// A manager of the gameplay or home scene is replaced at each visit; the destroyed one is never handed out.
/// Instance is for a caller that needs the manager; one that only looks (a hide, the quit, a presence check, a
/// reach into the other scene) asks FindInstance, which never makes one.
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static InstanceSlot<T> Slot => InstanceSlot<T>.Current;

    public static T? Instance => Slot.Instance;

    /// The instance if there is one, found in the loaded scenes if needed; never creates.
    public static T? FindInstance() => Slot.FindInstance();

    /// FindInstance in a context the caller holds already (for lookups asked several times a frame).
    public static T? FindInstance(EngineContext context) => context.Statics<InstanceSlot<T>>().FindInstance();

    /// Whether a live instance is set (no search).
    public static bool Exists() => Slot.Exists();

    public static void Reset() => Slot.Reset();

    /// From now on Instance yields none (for a shutdown that must not create managers again).
    public static void Destroy() => Slot.Quit();

    protected override void Awake() => Slot.Claim((T)this);
}
