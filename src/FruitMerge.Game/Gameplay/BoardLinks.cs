namespace FruitMerge.Game.Gameplay;

/// The board's calls into the subsystems around it (popups, HUD coins, the board photo).
/// Each is linked by its subsystem when that subsystem is built; an unlinked call does nothing.
public sealed class BoardLinks
{
    public static BoardLinks Current => EngineContext.Current.Statics<BoardLinks>();

    /// HUD: pays the coins of a combo label at a world position.
    public Action<int, Vector3>? ComboCoins;
    public Action<bool>? HudInit;
    public Action<bool>? HudShowTopBar;
    public Action? HudHideSideButtons;
    /// Popups.
    public Action? ShowPopupLose;
    public Action? ShowPopupContinue;
    public Action<int>? ShowPopupCongrat;
    public Action? ShowPopupAdsBreak;
    /// Power items: the fruit tapped while a slash pick is on.
    public Action<BaseBallController?>? PowerPick;
    /// The HUD's holder of the floating score labels (canvas units).
    public Transform? ScoreTextHolder;
    /// The board photo, taken as the game ends.
    public Action? CaptureBoard;
}
