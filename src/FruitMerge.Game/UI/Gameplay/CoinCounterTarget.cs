namespace FruitMerge.Game.UI;

/// Marks the coin counter that reward coins fly to in the current scene (the HUD's, or the home screen's).
public sealed class CoinCounterTarget : Component
{
    /// The shown counter of the loaded scenes, if any.
    public static Transform? Find() =>
        EngineContext.Current.Scenes.FindObjectOfType<CoinCounterTarget>()?.Transform;
}
