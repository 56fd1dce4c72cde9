namespace FruitMerge.Game.UI;

// The automatic daily popup on the second visit of a launch.
public sealed partial class HomeController
{
    /// On the second home visit of a launch, an unclaimed daily reward with days left opens the daily popup.
    public void CheckShowPopupDaily()
    {
        var user = UserData.Instance;
        var days = GameReference.Instance?.dailySO.listDailyData.Count ?? 0;
        if (GameManager.FindInstance()?.CountGoHomeScene != 2 || user == null || user.IsClaimDaily || days < user.CountDailyReward) return;
        UIManager.Instance?.ShowPopupDaily();
    }
}
