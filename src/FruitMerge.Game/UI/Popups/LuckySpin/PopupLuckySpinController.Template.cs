/*
 * Builds the wheel popup's object tree and fills the fields that the spinning code works with. Two
 * discs lie on the same spot and take turns: the idle one shows first, and a spin swaps in the
 * other at the same rotation. The lights carry the component that shows the prize when their
 * animation ends, which then sends the wheel back to idle.
 */
namespace FruitMerge.Game.UI;

// The wheel's layout: rim, lights, two discs (turning and idle) with the segment values, pointer and cap,
// and the free and ad spin buttons.
public sealed partial class PopupLuckySpinController
{
    /// <summary>
    /// Scales everything under the wheel, so sizes and positions there are in unscaled units: the
    /// 900 rim appears 810 wide on the 960 panel.
    /// </summary>
    private const float WheelScale = 0.9f;
    private const float LabelRadius = 290f;
    private const float IconRadius = 175f;

    public static Prefab CreateTemplate() => new("PopupLuckySpin", _ => Build().GameObject);

    private static PopupLuckySpinController Build()
    {
        var popup = PopupLayout.Create<PopupLuckySpinController>(null, PopupType.LuckySpin, new Vector2(960, 1500));
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "Lucky Spin"));
        popup._buttonClose = PopupLayout.CloseButton(popup).GameObject;

        var wheel = Ui.Create("Wheel", panel);
        wheel.AnchoredPosition = new Vector2(0, 60);
        wheel.LocalScale = new Vector3(WheelScale, WheelScale, 1);
        UiKit.Picture("Rim", wheel, "UI/Wheel/Rim", Vector2.Zero, new Vector2(900, 900));
        // The arrays must exist before the discs are built, because Disc fills the ones it is
        // given and takes its segment count from the label array.
        popup._listValueSpins = new Text?[SpinWheel.SEGMENTS];
        popup._listValueSpinsFake = new Text?[SpinWheel.SEGMENTS];
        popup._listIconSpins = new Image?[SpinWheel.SEGMENTS];
        popup._listIconSpinsFake = new Image?[SpinWheel.SEGMENTS];
        popup._rotateSpin = Disc(wheel, "Disc", popup._listValueSpins, popup._listIconSpins);
        popup._rotateSpin.GameObject.SetActive(false);
        popup._rotateSpinFake = Disc(wheel, "DiscIdle", popup._listValueSpinsFake, popup._listIconSpinsFake);

        var lights = UiKit.Picture("Lights", wheel, "UI/Wheel/LightsOff", Vector2.Zero, new Vector2(900, 900));
        var animator = lights.GameObject.AddComponent<Animator>();
        popup.lightAnimator = animator;
        var prize = lights.GameObject.AddComponent<CallbackPrize>();
        // Set here because CallbackPrize looks for an animator in Awake only when it has none.
        prize._animator = animator;
        var chase = lights.GameObject.AddComponent<PrizeLights>();
        chase.lights = lights;
        chase.off = lights.Sprite;
        chase.on = Resources.Load<Sprite>("UI/Wheel/LightsOn");
        chase.alt = Resources.Load<Sprite>("UI/Wheel/LightsAlt");
        chase.callback = prize;

        UiKit.Picture("Cap", wheel, "UI/Wheel/Cap", Vector2.Zero, new Vector2(200, 200));
        // The disc's radius 410 plus half the pointer's height 95, less 30, puts the centre at 475
        // and the lower tip at 380, 30 inside the disc's edge.
        var pointer = UiKit.Picture("Pointer", wheel, "UI/Wheel/Pointer", new Vector2(0, 410 + 95 - 30), new Vector2(150, 190));
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        popup._buttonSpin = PopupLayout.LabelButton(popup, "BtnSpin", "Free Spin", -560, popup.OnClickSpin, "UI/Button/Gold").GameObject;
        // Shares its place with the free button; UpdateStateButton shows one or the other by the
        // free spins left.
        var ad = PopupLayout.LabelButton(popup, "BtnAdsSpin", "Watch to Spin", -560, popup.OnClickWatchAdsToSpin);
        ad.Rect().SizeDelta = new Vector2(520, 150);
        UiKit.Picture("Video", ad.Transform, "UI/Badge/Video", new Vector2(230, 60), new Vector2(88, 68));
        popup._buttonAdsSpin = ad.GameObject;
        return popup;
    }

    /// A disc with one value per segment and, nearer the centre, a picture of what it pays; segment k sits
    /// (k - 1) × 60° counter-clockwise from the top.
    private static Transform Disc(Transform wheel, string name, Text?[] labels, Image?[] icons)
    {
        var disc = UiKit.Picture(name, wheel, "UI/Wheel/Disc", Vector2.Zero, new Vector2(820, 820));
        for (var i = 0; i < labels.Length; i++)
        {
            // For i = 1 the direction is 150°, so the label lands near (-251, 145), upper left;
            // the same 60° turn keeps its top outward.
            var angle = i * 60f;
            var rad = (90f + angle) * MathF.PI / 180f;
            var label = UiKit.Label("Value" + (i + 1), disc.Transform, "", new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * LabelRadius,
                new Vector2(220, 90), 64f, Color.White, 5f);
            label.Transform.LocalRotation = angle;
            labels[i] = label;
            // Starts without a sprite; Init sets it and disables the image if none loads.
            var icon = UiKit.Picture("Icon" + (i + 1), disc.Transform, null, new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * IconRadius, new Vector2(110, 110));
            icon.PreserveAspect = true;
            icon.Transform.LocalRotation = angle;
            icons[i] = icon;
        }
        return disc.Transform;
    }
}
