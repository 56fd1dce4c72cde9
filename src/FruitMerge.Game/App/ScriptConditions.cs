namespace FruitMerge.Game.App;

/// What a replayed script can wait for before its next press, so that it presses what a player would see:
/// "calm" (nothing loading, no popup or ad card up, on the board the fruits at rest and the next fruit held),
/// "popup" (a popup is up and takes presses) and "ad" (a simulated ad card or dialog waits for an answer).
public static class ScriptConditions
{
    /// Speed (units a second) under which a fruit counts as at rest.
    public const float RestSpeed = 0.2f;

    public static void AddTo(IDictionary<string, Func<bool>> conditions)
    {
        conditions["calm"] = Calm;
        conditions["popup"] = PopupUp;
        conditions["ad"] = AdWaits;
    }

    public static bool Calm()
    {
        if (Loading.FindInstance() && (Loading.Instance!.IsShown || !Loading.Instance.IsDoneLoadingBetweenScene)) return false;
        if (CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp == true) return false;
        if (!UIManager.FindInstance() || !UIManager.Instance!.IsLoadDone || UIManager.Instance.IsAnyPopupActive()) return false;
        if (Kurumi.HasInstance && Kurumi.Instance.IsBlocking) return false;
        return GameManager.CurrentScene switch
        {
            SceneName.HOME => HomeController.Instance != null,
            SceneName.GAMEPLAY => BoardTakesADrop(),
            _ => false,
        };
    }

    public static bool PopupUp() =>
        UIManager.FindInstance() && UIManager.Instance!.TopPopup() is { IsAllowClick: true } popup && popup.GameObject.ActiveInHierarchy;

    public static bool AdWaits() => CorvaneSDK.Ads.SimulatedAdHost.Existing?.PendingAnswer is { } b && b.GameObject.ActiveInHierarchy;

    /// In play, the next fruit held, no power being aimed and every fruit at rest: no merge (and so no
    /// congratulation) is on its way.
    private static bool BoardTakesADrop()
    {
        if (GameStateManager.Current != GameState.Play || !GameplayController.FindInstance()) return false;
        var board = GameplayController.Instance!;
        if (board.IsUsingPower || board.PlayerController is not { IsCanDrop: true }) return false;
        foreach (var ball in board.CollectBalls())
            if (ball.BallRigid is { } body && body.Velocity.LengthSquared() > RestSpeed * RestSpeed) return false;
        return true;
    }
}
