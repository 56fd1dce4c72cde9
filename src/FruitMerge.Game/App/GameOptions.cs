namespace FruitMerge.Game.App;

/// What the command line asks of this run of the game.
public sealed class GameOptions
{
    public static GameOptions Current => EngineContext.Current.Statics<GameOptions>();

    public bool Autoplay { get; set; }
    public string? RemoteConfigPath { get; set; }
    /// Shows the developer panel's button in the gameplay scene.
    public bool DevTool { get; set; }
}
