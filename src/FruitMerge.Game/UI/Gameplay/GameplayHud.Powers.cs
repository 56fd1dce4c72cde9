/*
 * Builds the row of three power buttons in the band under the box and returns the controller that
 * runs it. GameplayHud.Build calls BuildPowerGroup, which calls BuildPowerButton for each power
 * and collects the results in the group's list. The builders only create pictures and fill
 * controller fields; counts, badges and blocking are left to those controllers.
 */
namespace FruitMerge.Game.UI;

public static partial class GameplayHud
{
    public const float PowerSlotSize = 104f;
    /// <summary>
    /// Distance between slot centres, not the empty space: 118 minus a 104 slot leaves 14 units
    /// between neighbours.
    /// </summary>
    public const float PowerSlotGap = 118f;

    private static PowerGroupController BuildPowerGroup(RectTransform root)
    {
        var rt = Ui.Create("PowerGroup", root);
        Place(rt, new Vector2(0.5f, 0), new Vector2(0.5f), new Vector2(0, BottomBandY), new Vector2(3 * PowerSlotGap, PowerSlotSize * 1.05f));
        var group = rt.GameObject.AddComponent<PowerGroupController>();
        PowerType[] order = [PowerType.CullTheWeak, PowerType.FruitNinja, PowerType.FatMan];
        // The offset i - 1 centres exactly three slots, at x = -118, 0 and 118; a fourth power
        // needs both this and the group's width of 3 gaps changed.
        for (var i = 0; i < order.Length; i++)
            group._listPowerButton.Add(BuildPowerButton(rt, order[i], (i - 1) * PowerSlotGap));

        // Created after the buttons so that it covers them when shown.
        var block = Ui.CreateImage("Block", rt, Sprite("UI/Common/Mask"), new Color(0, 0, 0, 0.35f));
        block.RectTransform.Stretch();
        block.GameObject.SetActive(false);
        group._objBlock = block.GameObject;
        return group;
    }

    private static PowerButtonController BuildPowerButton(RectTransform group, PowerType type, float x)
    {
        var slot = Ui.CreateImage(type.ToString(), group, Sprite("UI/Power/Slot"));
        Place(slot.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0), new Vector2(PowerSlotSize, PowerSlotSize * 1.05f));
        // The sprite path is built from the enum member's name, so renaming a PowerType member
        // also means renaming its picture.
        var icon = Ui.CreateImage("Icon", slot.Transform, Sprite("UI/Power/" + type));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        Place(icon.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 4), new Vector2(84, 84));

        // The count badge and the video badge share this corner and would overlap if both were
        // shown.
        var unlock = Ui.CreateImage("Unlock", slot.Transform, Sprite("UI/Badge/Count"));
        Place(unlock.RectTransform, new Vector2(1, 1), new Vector2(0.5f), new Vector2(-8, -8), new Vector2(54, 54));
        var count = Label("Count", unlock.Transform, "0", 38f, Color.White, 2f);
        var watch = Ui.CreateImage("WatchAds", slot.Transform, Sprite("UI/Badge/Video"));
        Place(watch.RectTransform, new Vector2(1, 1), new Vector2(0.5f), new Vector2(-8, -8), new Vector2(56, 43));

        var button = slot.GameObject.AddComponent<Button>();
        button.Transition = ButtonTransition.None;
        var power = slot.GameObject.AddComponent<PowerButtonController>();
        power._powerType = type;
        power._unlockState = unlock.GameObject;
        power._watchAdsState = watch.GameObject;
        power._txtPowerNum = count;
        power.imgIconPower = icon;
        if (type == PowerType.CullTheWeak)
            power.listFramePower = Enumerable.Range(1, 8).Select(t => Sprite($"UI/Themes/CullIcon{t}")).ToList();
        return power;
    }
}
