namespace FruitMerge.Game.UI;

// TEMPORARY until the popup manager lands; removed at the merge.
public sealed partial class UIManager : Singleton<UIManager>
{
    public object? ShowPopupReward(Reward[] rewards, Action? callback) => null;
    public void ShowToast(string message) { }
}
