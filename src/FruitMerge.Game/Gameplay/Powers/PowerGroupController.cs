namespace FruitMerge.Game.Gameplay;

/// The three power buttons under the box and the overlay that can block them all.
public sealed class PowerGroupController : Component
{
    public List<PowerButtonController> _listPowerButton = new();
    public GameObject? _objBlock;

    public void Init()
    {
        _objBlock?.SetActive(false);
        foreach (var button in _listPowerButton) button.Init();
    }

    public void ShowHide(bool isShow) => GameObject.SetActive(isShow);

    public void BlockAllPower(bool isBlock) => _objBlock?.SetActive(isBlock);
}
