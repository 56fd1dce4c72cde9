using System.Collections;

namespace FruitMerge.Game.UI;

/// Shared delays (game time, real time, until a condition) and the full-screen input block.
/// The caller starts the returned routine on its own component, so the callback dies with that component.
public sealed class Kurumi : Component
{
    private sealed class State { public Kurumi? Instance; }

    public GameObject? _blockScreen;

    public static Kurumi Instance => EngineContext.Current.Statics<State>().Instance
                                     ?? throw new InvalidOperationException("No Kurumi in the scene");

    public static bool HasInstance => Live(EngineContext.Current) != null;

    /// The live instance in this context, if any.
    public static Kurumi? Live(EngineContext context) =>
        context.Statics<State>().Instance is { GameObject.IsDestroyed: false } k ? k : null;

    protected override void Awake()
    {
        EngineContext.Current.Statics<State>().Instance = this;
        _blockScreen?.SetActive(false);
    }

    public IEnumerator DelayCoroutine(float delayTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Delay(new WaitForSeconds(delayTime), callback);
    }

    public IEnumerator DelayCoroutineRealTime(float delayTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Delay(new WaitForSecondsRealtime(delayTime), callback);
    }

    public IEnumerator DelayCoroutineWithConditional(Func<bool> condition, Action? callback) =>
        Delay(new WaitUntil(condition), callback);

    private static IEnumerator Delay(Wait wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }

    public void BlockUI(bool isBlock) => _blockScreen?.SetActive(isBlock);

    public bool IsBlocking => _blockScreen is { ActiveSelf: true };
}
