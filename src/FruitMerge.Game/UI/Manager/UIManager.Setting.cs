/*
 * Shows the settings popup, loading it on first request; the property never loads it.
 */
namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    public PopupSettingController? PopupSettingController => LoadedPopup<PopupSettingController>(PopupType.Setting);

    public void ShowPopupSetting() => ShowPopup<PopupSettingController>(PopupType.Setting, p => p.Init());
}
