/*
 * Shows a spinner and a loading text, with no button and no logic to close itself, so the code
 * that opened it must hide it.
 */
namespace FruitMerge.Game.UI;

/// The plain loading layer shown around foreground ads; it has nothing to set up.
[PopupTemplate(PopupType.Loading)]
public sealed class PopupLoadingController : Popup
{
    /// <summary>
    /// Left empty so the base Init doesn't run.
    /// </summary>
    public override void Init() { }

    protected override void Update()
    {
        // Unscaled time keeps it turning when the time scale is zero; one turn takes 1.5 seconds.
        if (_spinner != null) _spinner.LocalRotation -= 240f * Time.UnscaledDeltaTime;
    }

    public Transform? _spinner;

    public static Prefab CreateTemplate() => new("PopupLoading", _ =>
    {
        var popup = PopupLayout.Create<PopupLoadingController>(null, PopupType.Loading, new Vector2(420, 300), "UI/Panel/Small");
        var panel = popup.Panel();
        popup._spinner = UiKit.Picture("Spinner", panel, "UI/Popup/Spinner", new Vector2(0, 40), new Vector2(120, 120)).Transform;
        UiKit.Term("Text", panel, "Loading...", new Vector2(0, -80), new Vector2(380, 70), 44f, UiKit.Ink);
        return popup.GameObject;
    });
}
