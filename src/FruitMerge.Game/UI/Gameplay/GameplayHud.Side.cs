/*
 * Builds the theme button group on the right edge and the widgets of the slash power, and stores
 * them in the fields of GameplayUIController. GameplayHud.Build calls both builders once, and what
 * they make starts off screen or inactive. From then on the controller drives it: ShowSideButtons
 * and HideSideButtons slide the group, and ShowHideFruitNinjaEffect shows the prompt, cancel
 * button and hand. HandBob needs no caller, since it starts and stops with the hand's own
 * activation.
 */
namespace FruitMerge.Game.UI;

public static partial class GameplayHud
{
    public const float SideGroupWidth = 380f;

    /// The theme button on the right edge; the group starts off screen and slides in for a new game.
    private static void BuildSideButtons(RectTransform root, GameplayUIController hud)
    {
        var group = Ui.Create("MovingButtons", root);
        // The pivot is the group's right edge, so at x = 377 its left edge is at 377 - 380 = -3
        // and the button, 4 further in, starts 1 unit past the screen edge. Parked at 320, the
        // button starts at -56, so 56 units of it stay in view. HideSideButtons recognises a group
        // that was never shown by this exact starting x.
        Place(group, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(GameplayUIController.SideButtonsUnshownX, 330), new Vector2(SideGroupWidth, 190));
        hud.movingButtons = group;

        var button = Ui.CreateButton("Theme", group, Sprite("UI/Button/RoundSecondary"));
        button.Transition = ButtonTransition.None;
        Place(button.Rect(), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(170, 181));
        button.OnClick.AddListener(hud.OnClickThemeButton);
        // The eight previews are stacked on one spot and all start hidden; ShowSideButtons turns
        // on a random one for each new game.
        for (var t = 1; t <= 8; t++)
        {
            var icon = Ui.CreateImage("Icon" + t, button.Transform, Sprite($"UI/Themes/Preview{t}"));
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            Place(icon.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 8), new Vector2(118, 118));
            icon.GameObject.SetActive(false);
            hud.themeButtonIcons.Add(icon.GameObject);
        }
        // Stays hidden until ShowSideButtons has waited for loading and asked whether any theme is
        // left.
        var tag = Ui.CreateImage("NewTag", button.Transform, Sprite("UI/Badge/New"));
        tag.RaycastTarget = false;
        Place(tag.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -6), new Vector2(112, 56));
        tag.GameObject.SetActive(false);
        hud.themeButtonNewTag = tag.GameObject;

        var caption = Term("Caption", group, "Themes", 44f, Color.White, 4f);
        // The button covers x = 4 to 174 of the group, so the caption starts at 180 to clear it.
        caption.RectTransform.OffsetMin = new Vector2(180, 0);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Wrap = false;
        UiKit.Shrink(caption, 0.8f);
    }

    /// The slash prompt over the box, its cancel button and the pointing hand of the first slash.
    private static void BuildFruitNinjaHint(RectTransform root, GameplayUIController hud)
    {
        var hint = Ui.CreateImage("FruitNinjaTutorial", root, Sprite("UI/Common/Toast"));
        hint.RaycastTarget = false;
        // The centre is only a starting place: each time it is shown, the controller moves the
        // prompt above the box top and the cancel button onto the power group.
        Place(hint.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(720, 120));
        Term("Text", hint.Transform, "Tap a fruit to slice it!", 50f, Color.White);
        hint.GameObject.SetActive(false);
        hud.fruitNinjaTutorial = hint.GameObject;

        var cancel = Ui.CreateButton("CancelFruitNinja", root, Sprite("UI/Button/Close"));
        cancel.Transition = ButtonTransition.None;
        Place(cancel.Rect(), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120, 128));
        cancel.OnClick.AddListener(hud.CancelFruitNinjaPower);
        cancel.GameObject.SetActive(false);
        hud.cancelFruitNinjaButton = cancel.GameObject;

        var hand = Ui.CreateImage("PointingHand", root, Sprite("UI/Icon/Hand"));
        hand.RaycastTarget = false;
        // Positioning acts on the pivot, so this off-centre point of the picture, not its middle,
        // lands on the target fruit.
        hand.RectTransform.Pivot = new Vector2(0.3f, 0.9f);
        hand.GameObject.SetActive(false);
        hand.GameObject.AddComponent<HandBob>();
        hud._objPointingHand = hand.GameObject;
    }
}

/// The pointing hand nods at its target while shown.
public sealed class HandBob : Component
{
    /// <summary>
    /// Starts from full size on each showing; with reduced motion it stops there and the hand stays
    /// still. Otherwise the scale runs from 1 to 0.85 and back, 0.45 s each way, without end.
    /// </summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        if (UserData.ReducedMotion) return;
        Transform.DoScale(0.85f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>
    /// The endless tween would never finish by itself, so it is killed here, and the scale it was
    /// stopped at is put back to 1.
    /// </summary>
    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
