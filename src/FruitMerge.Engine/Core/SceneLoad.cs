namespace FruitMerge.Engine;

/// An asynchronous scene load; IsDone turns true on a later frame.
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
}
