using System.Text.Json;

namespace FruitMerge.Game.App;

/// What a replayed script can wait for, press and note, so that it presses what a player would see:
/// "calm" (nothing loading, no popup or ad card up, in play the fruits at rest and the next fruit held),
/// "settled" (the same, but a popup may be up once it takes presses), "popup" and "popup-KIND" (that kind on top,
/// taking presses), "picking" (a slash waits for its fruit), "ad" (a simulated ad card or dialog waits for an
/// answer), "drops-N" (N fruits dropped in this game, N from 1 to 9), "ad-shown" (one is on screen, say a rewarded
/// ad counting down), "playing" (a game in play on the board with no loading screen, whether or not a fruit falls), "loading" and "loading-half" (the loading screen is up and
/// its bar is a tenth full, a part one can see, or half full), "fruit" (a fruit is in the box), "small-fruit" (one
/// the bomb clears), "replay-over" (the open replay viewer's replay has ended or stopped); the targets "fruit" (the
/// lowest fruit in the box) and "replay-half" (the middle of the replay viewer's bar); and a note of the scene, state, popup,
/// balances and the held and next fruits.
public static class ScriptHooks
{
    /// Speed (units a second) under which a fruit counts as at rest.
    public const float RestSpeed = 0.2f;

    public static void Attach(InputScriptPlayer player)
    {
        var conditions = player.Conditions;
        conditions["calm"] = Calm;
        conditions["settled"] = Settled;
        conditions["popup"] = () => TopPopup() != null;
        foreach (var kind in Enum.GetValues<PopupType>())
            conditions["popup-" + kind.ToString().ToLowerInvariant()] = () => TopPopup()?.Type == kind;
        conditions["picking"] = Picking;
        conditions["ad"] = AdWaits;
        for (var n = 1; n <= 9; n++)
        {
            var count = n;
            conditions["drops-" + n] = () => Drops() >= count;
        }
        conditions["ad-shown"] = () => CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp == true;
        conditions["playing"] = Playing;
        conditions["fruit"] = () => GameplayController.FindInstance()?.TotalObjectInBox() > 0;
        conditions["small-fruit"] = () => GameplayController.FindInstance()?.TotalSmallObjectInBox() > 0;
        conditions["loading"] = () => LoadingBar() is >= 0.1f and < 1f;
        conditions["loading-half"] = () => LoadingBar() is >= 0.5f and < 1f;
        conditions["replay-over"] = () => ReplayViewer()?.Watch?.IsOver == true;
        player.Targets["fruit"] = LowestFruit;
        player.Targets["replay-half"] = ReplayBarMiddle;
        player.Describe = Describe;
    }

    public static bool Calm() => Settled() && InPlaceForAPress(OnScreen.Now);

    /// Nothing is on its way: no loading, no block, no popup animating, and on the board (unless a popup holds it)
    /// every fruit at rest, so no merge and no congratulation is coming.
    public static bool Settled()
    {
        var screen = OnScreen.Now;
        return screen.Kind switch
        {
            ScreenKind.Ad or ScreenKind.Loading or ScreenKind.Blocked => false,
            ScreenKind.Popup => screen.Top is { TakesPresses: true },
            _ => GameManager.CurrentScene != SceneName.GAMEPLAY || FruitsAtRest(),
        };
    }

    /// A game is under way on the board and nothing covers it: a bot's drops never leave the fruits at rest for long.
    public static bool Playing() =>
        GameManager.CurrentScene == SceneName.GAMEPLAY && GameStateManager.Current == GameState.Play && LoadingBar() == null
        && GameplayController.FindInstance() != null;

    /// How full the shown loading screen's bar is; null when no loading screen is up.
    private static float? LoadingBar() => Loading.FindInstance() is { IsShown: true } loading ? loading.Fill : null;

    public static bool AdWaits() => OnScreen.Now.Answer is { } b && b.GameObject.ActiveInHierarchy;

    private static bool Picking() => OnScreen.Now.Kind == ScreenKind.BoardPick && Settled();

    /// The popup (or the shop over the board) on top once it takes presses.
    private static PopupLayer? TopPopup() =>
        UIManager.FindInstance()?.TopLayer() is { TakesPresses: true } top ? top : null;

    /// At home the screen is up; in play the next fruit is held.
    private static bool InPlaceForAPress(OnScreen screen) => screen.Kind switch
    {
        ScreenKind.Home => HomeController.FindInstance() != null,
        ScreenKind.BoardPlay => GameplayController.FindInstance()?.PlayerController?.IsCanDrop == true,
        _ => false,
    };

    private static int Drops() =>
        GameManager.CurrentScene == SceneName.GAMEPLAY && GameplayController.FindInstance()?.PlayerController is { } player ? player.Drops : 0;

    private static bool FruitsAtRest()
    {
        if (GameplayController.FindInstance() is not { } board) return true;
        foreach (var ball in board.CollectBalls())
            if (ball.BallRigid is { } body && body.Velocity.LengthSquared() > RestSpeed * RestSpeed) return false;
        return true;
    }

    private static Vector2? LowestFruit()
    {
        if (GameplayController.FindInstance() is not { } board || Camera.Main is not { } cam) return null;
        BaseBallController? lowest = null;
        foreach (var ball in board.CollectBalls())
            if (lowest == null || ball.Transform.Position.Y < lowest.Transform.Position.Y) lowest = ball;
        return lowest == null ? null : cam.WorldToScreenPoint(lowest.Transform.Position);
    }

    private static PopupReplayController? ReplayViewer() =>
        UIManager.FindInstance()?.LoadedPopup<PopupReplayController>(PopupType.Replay) is { GameObject.ActiveInHierarchy: true } viewer ? viewer : null;

    /// The middle of the open replay viewer's progress bar, in window pixels (a press there seeks to half way).
    private static Vector2? ReplayBarMiddle()
    {
        if (ReplayViewer()?.seekBar is not { } bar) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)bar.Transform).GetWorldCorners(corners);
        return Canvas.CanvasToScreenPoint(EngineContext.Current.Screen, (corners[0] + corners[2]) / 2f);
    }

    private static string Describe()
    {
        var user = UserData.FindInstance();
        var board = GameplayController.FindInstance();
        return JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["scene"] = GameManager.CurrentScene.ToString(),
            ["state"] = GameStateManager.Current.ToString(),
            ["popup"] = UIManager.FindInstance()?.TopLayer()?.Type.ToString(),
            ["gold"] = user?.Gold,
            ["score"] = user?.CurrentScore,
            ["fruits"] = GameManager.CurrentScene == SceneName.GAMEPLAY ? board?.CollectBalls().Count : null,
            ["held"] = GameManager.CurrentScene == SceneName.GAMEPLAY ? board?.PlayerController?.HeldFruitID : null,
            ["next"] = GameManager.CurrentScene == SceneName.GAMEPLAY ? board?.PlayerController?.NextFruitID : null,
        }, GameJson.Default.DictionaryStringObject);
    }
}
