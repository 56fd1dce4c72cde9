namespace FruitMerge.Game.UI;

/// Hands the pad and the keys to the UI's focus everywhere but on the board in play, where they move and drop
/// the held fruit, and while nobody may act (loading, the block screen); and gives the focus the game's ring.
/// In play, Tab or the pad's Select hand them to the HUD's buttons until the player backs out (Escape, B) or
/// takes the pointer.
public sealed class MenuFocus : Component
{
    public const string RingPath = "UI/Common/FocusRing";

    private sealed class HudState { public bool On; }

    /// The focus is on the board's HUD, not the held fruit.
    public static bool OnHud
    {
        get => EngineContext.TryCurrent is { } c && c.Statics<HudState>().On;
        private set => EngineContext.Current.Statics<HudState>().On = value;
    }

    /// Back from the HUD to the held fruit.
    public static void LeaveHud() => OnHud = false;

    protected override void Update()
    {
        var input = Context.Input;
        var navigation = Context.Ui.Navigation;
        if (OnHud && (GameManager.CurrentScene != SceneName.GAMEPLAY || !navigation.IsActive)) OnHud = false;
        if (OnHud || OnScreen.Now.Kind != ScreenKind.BoardPlay) return;
        if (!PlayerControls.ToHud(input)) return;
        input.ConsumeKeyDown(Key.Tab);
        input.ConsumePadButtonDown(PadButton.Select);
        OnHud = true;
        navigation.Wake();
    }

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
