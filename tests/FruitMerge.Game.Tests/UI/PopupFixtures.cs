using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// A plain popup with a close button, registered under a row's path in place of the real one.
public sealed class PlainPopup : Popup
{
    public Button? Close;
    public int Inits;

    public override void Init() => Inits++;

    public static Prefab Template(PopupType type) => new("Plain" + type, parent =>
    {
        var popup = PopupLayout.Create<PlainPopup>(parent, type, new Vector2(700, 520), "UI/Panel/Small");
        popup.Close = PopupLayout.CloseButton(popup);
        return popup.GameObject;
    });

    public static void Register(EngineContext ctx, params PopupType[] types)
    {
        foreach (var t in types) ctx.Assets.RegisterPrefab(PopupTable.PathOf(t)!, Template(t));
    }

    /// A press and release at the centre of the button through the game's input.
    public static void Press(HeadlessHost host, Button button)
    {
        var at = UiTap.ScreenCentre(button.Rect());
        host.Context.Input.PointerDown(at);
        host.Step();
        host.Context.Input.PointerUp(at);
        host.Step();
    }
}
