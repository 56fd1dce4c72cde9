/*
 * Builds the mission panel under the given parent and returns its MissionUiController with the
 * icon, bar, labels, mystery box and hint already assigned. It only lays things out: the icon
 * starts without a sprite, the count reads 0/0 and the reward label is empty until a mission is
 * put in.
 */
namespace FruitMerge.Game.Progression;

/// Builds the mission panel: the fruit to collect, the bar with its count, the mystery box and its hint bubble.
public static class MissionPanel
{
    public static MissionUiController Build(Transform parent, Vector2 at)
    {
        var back = UiKit.Picture("MissionPanel", parent, "UI/Mission/Panel", at, new Vector2(640, 170));
        var panel = back.GameObject.AddComponent<MissionUiController>();

        var icon = UiKit.Picture("Icon", back.Transform, null, new Vector2(-230, 0), new Vector2(120, 120));
        icon.PreserveAspect = true;
        panel.iconTarget = icon;
        panel.progress = UiKit.Bar("Bar", back.Transform, new Vector2(-10, 0), new Vector2(300, 56));
        panel.lbTextProgress = UiKit.Label("Count", back.Transform, "0/0", new Vector2(-10, 0), new Vector2(300, 64), 48f, Color.White, 3f);

        // The click goes through the panel created above, so the component must exist before the
        // button can be pressed.
        var boxButton = UiKit.Button("MysteryBox", back.Transform, "UI/Mission/BoxClosed", new Vector2(230, 10),
            () => panel.OnClickShowHintMystery(), new Vector2(170, 170));
        panel.mysteryBox = boxButton.GameObject.AddComponent<Animator>();
        var look = boxButton.GameObject.AddComponent<MysteryBoxAnimation>();
        look.closed = Resources.Load<Sprite>("UI/Mission/BoxClosed");
        look.ready = Resources.Load<Sprite>("UI/Mission/BoxShake");
        panel.mysteryGraphic = look;
        var total = UiKit.Label("Reward", boxButton.Transform, "", new Vector2(9, -2), new Vector2(150, 60), 48f, Color.White, 4f);
        // This replaces the position passed to Label, so the reward label is placed by -62, not by
        // the -2 above.
        total.RectTransform.AnchoredPosition = new Vector2(9, -62);
        panel.lbTotalReward = total;

        var bubble = UiKit.Picture("Hint", back.Transform, "UI/Mission/HintBubble", new Vector2(230, 200), new Vector2(240, 184));
        panel.hintContainer = bubble.GameObject;
        // Both hint pictures take the same spot in the bubble, so they would overlap if shown
        // together.
        panel.hintGold = UiKit.Picture("HintGold", bubble.Transform, "UI/Mission/HintGold", new Vector2(0, 16), new Vector2(110, 110)).GameObject;
        panel.hintPowerItem = UiKit.Picture("HintPower", bubble.Transform, "UI/Mission/HintPower", new Vector2(0, 16), new Vector2(110, 110)).GameObject;
        // Hiding the bubble hides both pictures with it, so the hint starts closed.
        bubble.GameObject.SetActive(false);
        return panel;
    }
}
