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
        _isToday = day == UserData.Instance?.CountDailyReward;
        dayParam?.SetParameter("Day", day.ToString(CultureInfo.InvariantCulture));
        imgChoose?.SetActive(_isToday);
        itemsDay1?.SetActive(day == 1);
        itemHolder?.GameObject.SetActive(day != 1);
        SpawnRewards();
        RefreshUI();
    }

    /// The reward items are made once for the life of the popup.
    private void SpawnRewards()
    {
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
        imgDark?.SetActive(_day < user.CountDailyReward || (_day == user.CountDailyReward && user.IsClaimDaily));
    }

    /// Shows the day's rewards, paid with its claim, in the reward popup.
    public void HandleReceiveRewards(RewardClaim? claim)
    {
        RewardClaims.Show(claim, null);
        RefreshUI();
    }
}
