namespace FruitMerge.Game.UI;

/// The first game's one hint of how to play: over the box until the player's first drop, and never again after
/// that. It takes no presses: a first press on it is the player's first drag, and the drop puts it away.
public sealed class FirstGameHint : Component
{
    public const string Term = "Drag to aim and let go to drop. Two equal fruits merge!";
    public const string ShownKey = "FirstGameHintShown";

    protected override void Start()
    {
        if (Prefs.GetInt(ShownKey) != 0) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // One drop and the player has found out how: the hint has done its work.
        if (GameplayController.FindInstance()?.PlayerController is { Drops: > 0 }) Dismiss();
    }

    public void Dismiss()
    {
        if (!GameObject.ActiveSelf) return;
        Prefs.SetInt(ShownKey, 1);
        GameObject.SetActive(false);
    }

    public static FirstGameHint Build(RectTransform root)
    {
        var panel = Ui.CreateImage("FirstGameHint", root, Resources.Load<Sprite>("UI/Common/Toast"));
        GameplayHud.Place(panel.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 120), new Vector2(860, 250));
        panel.RaycastTarget = false;
        var hint = panel.GameObject.AddComponent<FirstGameHint>();
        var text = GameplayHud.Term("Text", panel.Transform, Term, 46f, Color.White, 3f);
        text.RectTransform.OffsetMin = new Vector2(40, 20);
        text.RectTransform.OffsetMax = new Vector2(-40, -20);
        text.RaycastTarget = false;
        UiKit.Shrink(text, 0.8f);
        return hint;
    }
}
