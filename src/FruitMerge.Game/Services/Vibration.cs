namespace FruitMerge.Game.Services;

/// The vibration plugin. Desktops have no motor, so a vibration is only counted, and only while the player allows it.
public static class Vibration
{
    private sealed class State { public int Count; public int LastMs; }

    private static State S => EngineContext.Current.Statics<State>();

    public static int Count => S.Count;
    public static int LastMilliseconds => S.LastMs;

    public static void Vibrate(int milliseconds)
    {
        if (!(UserData.Instance?.IsVibration ?? true)) return;
        S.Count++;
        S.LastMs = milliseconds;
    }
}
