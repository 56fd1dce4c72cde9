namespace FruitMerge.Game.App;

/// The play scenes; the value is the scene's build index (the start scene is 0).
public enum SceneName { HOME = 1, GAMEPLAY = 2 }
