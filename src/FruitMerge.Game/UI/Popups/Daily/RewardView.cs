using System.Globalization;

namespace FruitMerge.Game.UI;

/// A reward drawn as its picture and amount (coins by size of the pile, power items, theme and background cards).
public sealed class RewardView : Component
{
    public const float Size = 300f;

    public Image? icon;
    public Text? amount;
    public GameObject? backgroundFrame;

    public static Prefab CreateTemplate() => new("RewardView", parent =>
    {
        var root = Ui.Create("RewardView", parent);
        root.SizeDelta = new Vector2(Size, Size);
        var view = root.GameObject.AddComponent<RewardView>();
        view.icon = UiKit.Picture("Icon", root, null, new Vector2(0, 20), new Vector2(260, 260));
        view.icon.PreserveAspect = true;
        view.backgroundFrame = UiKit.Picture("Frame", root, "UI/Daily/BackgroundFrame", new Vector2(0, 20), new Vector2(270, 270)).GameObject;
        // Drawn small in the calendar's cells: large enough there to read in the smallest window.
        view.amount = UiKit.Label("Amount", root, "", new Vector2(0, -100), new Vector2(300, 140), 124f, Color.White, 9f);
        return root.GameObject;
    });

    public void Init(Reward reward)
    {
        if (icon != null) icon.Sprite = Resources.Load<Sprite>(SpritePath(reward));
        // A background's preview is calm and pale by design: framed, it reads as a prize, not a blank square.
        backgroundFrame?.SetActive(reward.RewardType == RewardType.BACKGROUND);
        if (amount != null) amount.Value = reward.RewardType is RewardType.THEME or RewardType.BACKGROUND ? ""
            : (reward.RewardType == RewardType.GOLD ? "" : "x") + reward.Quantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// IndexReward counts from 1, so it is lowered by one here. A power item index outside 1 to 3
    /// is clamped, so 5 gives the third item; 199 coins give Gold2 and 200 give Gold3.
    /// </summary>
    public static string SpritePath(Reward reward) => reward.RewardType switch
    {
        RewardType.GOLD => reward.Quantity switch { < 100 => "UI/Reward/Gold1", < 200 => "UI/Reward/Gold2", < 500 => "UI/Reward/Gold3", _ => "UI/Reward/Gold4" },
        RewardType.POWER_ITEM => "UI/Power/" + (PowerType)Math.Clamp(reward.IndexReward - 1, 0, 2),
        RewardType.THEME => ThemePreview(reward.IndexReward - 1),
        _ => BackgroundPreview(reward.IndexReward - 1),
    };

    private static string ThemePreview(int index)
    {
        // A missing table or an index outside it falls back to the first preview, so a path is
        // returned either way.
        var rows = GameReference.Instance?.themeSO.ListThemeDataConfig;
        return rows != null && index >= 0 && index < rows.Count ? rows[index].spritePreview : "UI/Themes/Preview1";
    }

    private static string BackgroundPreview(int index)
    {
        var rows = GameReference.Instance?.backgroundSO.ListBackgroundDataConfig;
        return rows != null && index >= 0 && index < rows.Count ? rows[index].spritePreview : "Background/Preview1";
    }
}
