namespace FruitMerge.Engine;

/// The message bus of the current engine context.
public static class Bus
{
    public static IDisposable Subscribe<T>(Action<T> handler) => EngineContext.Current.Bus.Subscribe(handler);
    public static void Publish<T>(T message) => EngineContext.Current.Bus.Publish(message);
}
