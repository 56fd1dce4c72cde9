/*
 * Builds the popup's object tree in code and hands the controller the parts it later drives.
 * CreateTemplate wraps Build, which makes the frame first, then one cell per day, then the claim
 * button and countdown. SmallDay and BigDay choose place, pictures and sizes, and both go through
 * Day for the parts every cell shares. The index k starts at 0 and stands for day k + 1, the same
 * mapping the controller's Init uses.
 */
namespace FruitMerge.Game.UI;

// The calendar's layout: four rows of small cells for days 1 to 14, the big cell of day 15, and the claim
// button that gives way to the countdown once the day is claimed.
public sealed partial class PopupDailyController
{
    /// <summary>
    /// The last index gets the big cell, and SmallPosition centres its rows for exactly 14 small
    /// ones, so changing this number also means changing the layout.
    /// </summary>
    public const int DAYS = 15;
    private static readonly Vector2 Cell = new(200, 246);

    public static Prefab CreateTemplate() => new("PopupDaily", _ => Build().GameObject);

    private static PopupDailyController Build()
    {
        var popup = PopupLayout.Create<PopupDailyController>(null, PopupType.DailyLogin, new Vector2(980, 1800));
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "Daily Rewards"));
        // The panel reaches the top of the screen: the close button sits inside its corner, not over the edge.
        PopupLayout.CloseButton(popup).Rect().AnchoredPosition = new Vector2(-62, -62);
        var rewardTemplate = RewardView.CreateTemplate();
        popup.listItemDaily = new ItemDaily[DAYS];
        for (var k = 0; k < DAYS; k++)
            popup.listItemDaily[k] = k < DAYS - 1 ? SmallDay(panel, k, rewardTemplate) : BigDay(panel, k, rewardTemplate);

        var claim = PopupLayout.LabelButton(popup, "BtnClaim", "Claim", -790, popup.OnClickClaim, "UI/Button/Gold");
        popup.btnClaim = claim.GameObject;
        // Shares the claim button's spot at y -790; RefreshUI never leaves both showing.
        var countdown = UiKit.Picture("Countdown", panel, "UI/Daily/Countdown", new Vector2(0, -790), new Vector2(520, 130));
        UiKit.Term("Next", countdown.Transform, "Next reward in", new Vector2(0, 30), new Vector2(480, 50), 34f, Color.White);
        popup.txtTimeRemain = UiKit.Label("Time", countdown.Transform, "00:00:00", new Vector2(0, -22), new Vector2(480, 64), 54f, Color.White, 3f);
        popup.btnCountDown = countdown.GameObject;
        countdown.GameObject.SetActive(false);
        PopupLayout.AboveBanner(popup);
        return popup;
    }

    /// Days 1 to 12 in rows of four, days 13 and 14 centred on the fourth row.
    private static Vector2 SmallPosition(int k)
    {
        // For k = 5: row 1, column 1 of 4, so x = (1 - 1.5) * 225 = -112.5 and y = 590 - 262 =
        // 328. For k = 13: row 3, column 1 of 2, so x = 112.5 and y = -196. The steps of 225 and
        // 262 leave gaps of 25 and 16 around a 200 by 246 cell.
        var row = k / 4;
        var column = k % 4;
        var count = row < 3 ? 4 : 2;
        var x = (column - (count - 1) / 2f) * 225f;
        return new Vector2(x, 590 - row * 262);
    }

    private static ItemDaily SmallDay(Transform panel, int k, Prefab rewardTemplate)
    {
        var cell = UiKit.Picture("Day" + (k + 1), panel, "UI/Daily/Cell", SmallPosition(k), Cell);
        var item = Day(cell, k, rewardTemplate, "UI/Daily/CellToday", "UI/Daily/CellClaimed", new Vector2(0, 96), 40f);
        var holder = (RectTransform)item.itemHolder!;
        // Replaces the 160 by 146 holder that Day derives from the cell size.
        holder.AnchoredPosition = new Vector2(0, -24);
        holder.SizeDelta = new Vector2(180, 170);
        // Only day 1 gets this art; ItemDaily.Init shows it and switches the reward holder off for
        // that day.
        if (k == 0)
        {
            var art = UiKit.Picture("Day1Art", cell.Transform, "UI/Daily/Day1", new Vector2(0, -4), new Vector2(140, 140));
            item.itemsDay1 = art.GameObject;
            // The gift says what is in it.
            item.day1Amount = UiKit.Label("Amount", art.Transform, "", new Vector2(0, -80), new Vector2(170, 52), 40f, Color.White, 3f);
        }
        return item;
    }

    private static ItemDaily BigDay(Transform panel, int k, Prefab rewardTemplate)
    {
        // Spans y -630 to -330, just under the fourth row, whose lower edge is at -319.
        var cell = UiKit.Picture("Day" + (k + 1), panel, "UI/Daily/CellBig", new Vector2(0, -480), new Vector2(700, 300));
        var item = Day(cell, k, rewardTemplate, "UI/Daily/CellBigToday", "UI/Daily/CellBigClaimed", new Vector2(0, 110), 42f);
        ((RectTransform)item.itemHolder!).AnchoredPosition = new Vector2(0, -30);
        return item;
    }

    private static ItemDaily Day(Image cell, int k, Prefab rewardTemplate, string today, string claimed, Vector2 labelAt, float labelSize)
    {
        var item = cell.GameObject.AddComponent<ItemDaily>();
        item.prefabItemReward = rewardTemplate;
        var size = cell.RectTransform.SizeDelta;
        // The {[Day]} placeholder is filled by ItemDaily.Init through dayParam, so the name must
        // match the "Day" parameter there.
        var label = UiKit.Term("Label", cell.Transform, "Day {[Day]}", labelAt, new Vector2(size.X - 20, 56), labelSize, Color.White, 3f);
        item.dayParam = label.GetComponent<LocalizedText>();
        var holder = Ui.Create("Rewards", cell.Transform);
        holder.SizeDelta = new Vector2(size.X - 40, size.Y - 100);
        // Sets the children's positions every LateUpdate, which is why ItemDaily can spawn its
        // rewards all at zero.
        holder.GameObject.AddComponent<RewardLayout>();
        item.itemHolder = holder;
        var mark = UiKit.Picture("Today", cell.Transform, today, Vector2.Zero, size);
        item.imgChoose = mark.GameObject;
        var dark = UiKit.Picture("Claimed", cell.Transform, claimed, Vector2.Zero, size);
        item.imgDark = dark.GameObject;
        return item;
    }
}
