namespace FruitMerge.Engine;

/// Resources of the current engine context, by path.
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineContext.Current.Assets.Load<T>(path);
    public static T? LoadJson<T>(string path) where T : class => EngineContext.Current.Assets.LoadJson<T>(path);
}
