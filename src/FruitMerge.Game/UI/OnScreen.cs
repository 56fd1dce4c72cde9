namespace FruitMerge.Game.UI;

/// What is on screen now and so who may act: the one answer the player's drop control, the keys, the pad's focus,
/// the scripts and the bot all read. It is asked afresh each time, so something opened earlier in the frame (the
/// pause popup by a key, say) already counts for what is read after it.
public readonly struct OnScreen
{
    private OnScreen(ScreenKind kind, PopupLayer? top = null, Button? answer = null)
    {
        Kind = kind;
        Top = top;
        Answer = answer;
    }

    public ScreenKind Kind { get; }

    /// The popup (or the shop over the board) on top, when Kind is Popup.
    public PopupLayer? Top { get; }

    /// When Kind is Ad: the button the ad card or the consent dialog waits for now (none while a rewarded ad
    /// counts down to its reward).
    public Button? Answer { get; }

    /// The board takes the pointer: a drop in play, the tap of a slash pick.
    public bool BoardTakesPointer => Kind is ScreenKind.BoardPlay or ScreenKind.BoardPick;

    /// The board takes the keys and the pad: moving and dropping the held fruit.
    public bool BoardTakesKeys => Kind == ScreenKind.BoardPlay;

    /// Nobody may act: the focus ring and the bot wait.
    public bool NobodyActs => Kind is ScreenKind.Loading or ScreenKind.Blocked;

    public static OnScreen Now
    {
        get
        {
            // Asked several times a frame: the context is looked up once for all the managers read here.
            var context = EngineContext.Current;
            if (CorvaneSDK.Ads.SimulatedAdHost.ExistingIn(context) is { IsModalUp: true } ads) return new(ScreenKind.Ad, answer: ads.PendingAnswer);
            var ui = UIManager.FindInstance(context);
            if (IsLoading(context, ui)) return new(ScreenKind.Loading);
            if (Kurumi.Live(context) is { IsBlocking: true }) return new(ScreenKind.Blocked);
            if (ui?.TopLayer() is { } top) return new(ScreenKind.Popup, top);
            return GameManager.SceneIn(context) switch
            {
                SceneName.HOME => new(ScreenKind.Home),
                SceneName.GAMEPLAY => new(Board(context)),
                _ => new(ScreenKind.Loading),
            };
        }
    }

    private static bool IsLoading(EngineContext context, UIManager? ui)
    {
        if (ui is { IsLoadDone: false }) return true;
        return Loading.FindInstance(context) is { } loading && (loading.IsShown || !loading.IsDoneLoadingBetweenScene);
    }

    private static ScreenKind Board(EngineContext context)
    {
        if (GameplayController.FindInstance(context) is not { } board) return ScreenKind.BoardWaits;
        if (board.IsUsingPower) return ScreenKind.BoardPick;
        if (GameStateManager.CurrentIn(context) != GameState.Play) return ScreenKind.BoardWaits;
        return MenuFocus.OnHud ? ScreenKind.BoardHud : ScreenKind.BoardPlay;
    }

    public override string ToString() => Top is { } top ? $"{Kind} {top.Type}" : Kind.ToString();
}
