namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// Leaving the app keeps the board: it is saved when the window loses focus.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && IsPopupsLoaded) SaveDataPlay();
    }

    /// The popup manager has finished the first load (with no popup manager there is nothing to wait for).
    private static bool IsPopupsLoaded => !UIManager.FindInstance() || UIManager.Instance!.IsLoadDone;

    /// Closing the window on a desktop need not pass through a focus loss, so the board is saved here too.
    protected override void OnApplicationQuit() => SaveDataPlay();
}
