/*
 * Shows the rating popup, and exposes it without ever loading it.
 */
namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    public PopupRating? PopupRating => LoadedPopup<PopupRating>(PopupType.Rating);

    public void ShowPopupRating() => ShowPopup<PopupRating>(PopupType.Rating, p => p.Init());
}
