namespace FruitMerge.Game.PlayerData;

/// The one owner of everything about the player that survives a restart.
public sealed class UserData : Singleton<UserData>
{
    public ThemeData themeData = new();
    public BackgroundData backgroundData = new();
}
