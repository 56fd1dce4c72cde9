namespace FruitMerge.Game.UI;

/// Hands the pad and the keys to the UI's focus everywhere but on the board in play, where they move and drop
/// the held fruit, and while nobody may act (loading, the block screen); and gives the focus the game's ring.
public sealed class MenuFocus : Component
{
    public const string RingPath = "UI/Common/FocusRing";

    private Func<bool>? _suspended;

    protected override void Awake()
    {
        var navigation = Context.Ui.Navigation;
        navigation.RingSprite = Resources.Load<Sprite>(RingPath);
        navigation.Suspended = _suspended ??= Suspended;
    }

    protected override void OnDestroy()
    {
        if (Context.Ui.Navigation.Suspended == _suspended) Context.Ui.Navigation.Suspended = null;
    }

    /// The board takes the pad in play; a slash pick still leaves the HUD (its cancel button) to the focus.
    private static bool Suspended()
    {
        var screen = OnScreen.Now;
        return screen.BoardTakesKeys || screen.NobodyActs;
    }
}
