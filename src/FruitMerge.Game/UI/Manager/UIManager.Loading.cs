namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    /// The plain loading layer shown around an ad that opens when the app comes back.
    public void ShowPopupLoading()
    {
        var popup = GetPopup(PopupType.Loading);
        if (popup != null) ShowLayer(popup);
    }

    public void HidePopupLoading()
    {
        var popup = LoadedPopup<Popup>(PopupType.Loading);
        if (popup != null) HideLayer(popup);
    }

    /// The ad's end: the layer goes at once and its removal is recorded, so the board may resume.
    public void HidePopupLoadingInstant()
    {
        LoadedPopup<Popup>(PopupType.Loading)?.InstantHide();
        HidePopupLoading();
    }
}
