/*
 * Shows one calendar day and keeps it in step with the player's login count. PopupDailyController
 * calls Init, which stores the day and its rewards, makes the reward items on the first run and
 * sets the claimed shade through RefreshUI. Day 1 hides the item row and shows a gift picture with
 * a text total instead. After a claim, HandleReceiveRewards opens the reward popup and renews the
 * shade.
 */
using System.Globalization;

namespace FruitMerge.Game.UI;

/// One day of the login calendar: its label, rewards, the today marker and the claimed shade.
public sealed class ItemDaily : Component
{
    public GameObject? imgChoose;
    public GameObject? imgDark;
    public Transform? itemHolder;
    public LocalizedText? dayParam;
    public Prefab? prefabItemReward;
    public GameObject? itemsDay1;
    public Text? day1Amount;
    private int _day;
    private bool _isToday;
    private bool _isSpawnRewards;
    private Reward[] _listReward = [];
    private readonly List<RewardView> _items = new();

    public int Day => _day;
    public bool IsToday => _isToday;
    public IReadOnlyList<RewardView> Items => _items;
    public IReadOnlyList<Reward> Rewards => _listReward;

    public void Init(int day, IReadOnlyList<Reward> rewards)
    {
        _day = day;
        _listReward = rewards.ToArray();
        // With no UserData this compares with null, so the day is not marked as today.
        _isToday = day == UserData.Instance?.CountDailyReward;
        dayParam?.SetParameter("Day", day.ToString(CultureInfo.InvariantCulture));
        imgChoose?.SetActive(_isToday);
        itemsDay1?.SetActive(day == 1);
        itemHolder?.GameObject.SetActive(day != 1);
        if (day1Amount != null) day1Amount.Value = Summary(_listReward);
        SpawnRewards();
        RefreshUI();
    }

    /// Coins as their sum, items as "xN": what day 1's gift holds.
    public static string Summary(IReadOnlyList<Reward> rewards)
    {
        // Gold 50 with two items of quantity 1 gives "50 +2"; a total of zero leaves its part out,
        // so no rewards give "".
        var coins = rewards.Where(r => r.RewardType == RewardType.GOLD).Sum(r => (long)r.Quantity);
        var items = rewards.Where(r => r.RewardType != RewardType.GOLD).Sum(r => (long)r.Quantity);
        var parts = new List<string>();
        if (coins > 0) parts.Add(coins.ToString(CultureInfo.InvariantCulture));
        if (items > 0) parts.Add("+" + items.ToString(CultureInfo.InvariantCulture));
        return string.Join(" ", parts);
    }

    /// The reward items are made once for the life of the popup.
    private void SpawnRewards()
    {
        // The flag is set only once prefab and holder are present, so a call without them can
        // still spawn later.
        if (_isSpawnRewards || prefabItemReward == null || itemHolder == null) return;
        _isSpawnRewards = true;
        var scale = DailyClock.ItemScale(_day);
        foreach (var reward in _listReward)
        {
            var item = Pool.Spawn<RewardView>(prefabItemReward, itemHolder, Vector3.Zero);
            item.Init(reward);
            item.Transform.LocalScale = new Vector3(scale, scale, 1f);
            _items.Add(item);
        }
    }

    public void RefreshUI()
    {
        var user = UserData.Instance;
        if (user == null) return;
        // With a count of 3, days 1 and 2 are dark, and day 3 joins them once claimed.
        imgDark?.SetActive(_day < user.CountDailyReward || (_day == user.CountDailyReward && user.IsClaimDaily));
    }

    /// Shows the day's rewards, paid with its claim, in the reward popup.
    public void HandleReceiveRewards(RewardClaim? claim)
    {
        RewardClaims.Show(claim, null);
        RefreshUI();
    }
}
