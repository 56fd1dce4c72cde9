namespace FruitMerge.Game.UI;

/// What takes the screen now, top-most first; see OnScreen.
public enum ScreenKind
{
    /// A simulated full-screen ad or the consent dialog: only its own buttons answer.
    Ad,
    /// The first load, or the bar between scenes: nobody acts.
    Loading,
    /// The block screen over a delay (a loss, a congratulation, the shake, the ad break): nobody acts.
    Blocked,
    /// A popup (or the shop over the board) on top: its buttons answer, backing out presses its close.
    Popup,
    /// The home screen.
    Home,
    /// The board in play: it takes the pointer, the keys and the pad.
    BoardPlay,
    /// A slash pick waits for a tap on a fruit; backing out cancels it.
    BoardPick,
    /// The board in play with the focus on its HUD (Tab or the pad's Select from play): the focus takes the pad
    /// and the keys, the board waits; backing out returns to play.
    BoardHud,
    /// The board, in no state to take a drop: a power running, the game over on its way, a popup just gone.
    BoardWaits,
}
