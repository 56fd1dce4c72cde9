namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// Leaving the app keeps the board: it is saved when the window loses focus.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && (BoardLinks.Current.Ask(BoardLinks.Current.PopupsLoaded, true))) SaveDataPlay();
    }

    /// Closing the window on a desktop need not pass through a focus loss, so the board is saved here too.
    protected override void OnApplicationQuit() => SaveDataPlay();
}
