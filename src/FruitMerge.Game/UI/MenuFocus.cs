namespace FruitMerge.Game.UI;

/// Hands the pad and the keys to the UI's focus everywhere but on the board in play, where they move and drop
/// the held fruit; and gives the focus the game's ring.
public sealed class MenuFocus : Component
{
    public const string RingPath = "UI/Common/FocusRing";

    private Func<bool>? _inPlay;

    protected override void Awake()
    {
        var navigation = Context.Ui.Navigation;
        navigation.RingSprite = Resources.Load<Sprite>(RingPath);
        navigation.Suspended = _inPlay ??= InPlay;
    }

    protected override void OnDestroy()
    {
        if (Context.Ui.Navigation.Suspended == _inPlay) Context.Ui.Navigation.Suspended = null;
    }

    /// The board takes the pad: a game in play with nothing over it (a power's pick still leaves the HUD to the focus).
    private static bool InPlay()
    {
        if (GameManager.CurrentScene != SceneName.GAMEPLAY || GameStateManager.Current != GameState.Play) return false;
        if (GameplayController.Instance is { IsUsingPower: true }) return false;
        return !(UIManager.Exists() && UIManager.Instance!.IsAnyPopupActive());
    }
}
