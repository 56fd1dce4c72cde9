namespace FruitMerge.Game.UI;

// The live home screen, and the automatic daily popup on the second visit of a launch.
public sealed partial class HomeController
{
    private sealed class State { public HomeController? Instance; }

    private static State S => EngineContext.Current.Statics<State>();

    public static HomeController? Instance => S.Instance is { GameObject.IsDestroyed: false } c ? c : null;

    protected override void Awake() => S.Instance = this;

    protected override void OnDestroy()
    {
        if (S.Instance == this) S.Instance = null;
    }

    /// On the second home visit of a launch, an unclaimed daily reward with days left opens the daily popup.
    public void CheckShowPopupDaily()
    {
        var user = UserData.Instance;
        var days = GameReference.Instance?.dailySO.listDailyData.Count ?? 0;
        if (GameManager.Instance?.CountGoHomeScene != 2 || user == null || user.IsClaimDaily || days < user.CountDailyReward) return;
        UIManager.Instance?.ShowPopupDaily();
    }
}
