namespace FruitMerge.Game.Progression;

/// The challenge list of the home screen and the one entry for challenge progress, on screen or not: progress
/// is counted in the player's data from anywhere (the board, the shop, the daily popup, the wheel) and the list,
/// when it is there, refreshes the tab it touched.
public sealed class ChallengeUIController : Singleton<ChallengeUIController>
{
    public const int SCORE_ID = 3;
    public const int THEME_OR_BACKGROUND_ID = 7;
    public const int LOGIN_DAYS_ID = 8;
    public const int WHEEL_COUNT_ID = 9;

    public Prefab? tabClone;
    public ScrollRect? tabHolder;
    public List<ChallengeItemTab> listChallengeItemTab = new();
    public const int PREFIX_POWER_ID = 4;

    private static ChallengeData? Data => UserData.Instance?.challengeData;
    private static List<ChallengeConfig> Rows => GameReference.Instance?.challengeSO.listChallengeConfigs ?? [];

    /// Builds the tabs on first use, then refreshes every one of them.
    public void InitUIConfig()
    {
        var rows = Rows;
        if (listChallengeItemTab.Count == 0 && tabClone != null)
        {
            var content = tabHolder?.Content ?? Transform;
            for (var i = 0; i < rows.Count; i++)
            {
                var tab = Pool.Spawn(tabClone, content, Vector3.Zero).GetComponent<ChallengeItemTab>();
                if (tab == null) { Log.Error("Challenge tab template has no ChallengeItemTab"); return; }
                tab.InitData(i, rows[i], false);
                listChallengeItemTab.Add(tab);
                tab.RefreshData();
            }
        }
        for (var i = 0; i < listChallengeItemTab.Count && i < rows.Count; i++)
        {
            listChallengeItemTab[i].InitData(i, rows[i], false);
            listChallengeItemTab[i].RefreshData();
        }
    }

    public static void AddProgressChallenge(int challengeId)
    {
        Data?.InCreaseProgress(challengeId, 1);
        RefreshTab(challengeId);
        SortTotalNoti();
    }

    public static void AddProgressChallengeUsingPowerItem(PowerType powerType) => AddProgressChallenge(PREFIX_POWER_ID + (int)powerType);

    /// A merge produced this fruit id: every merge challenge of that fruit advances.
    public static void ValidateChallengeMergeBall(int ballMergeId)
    {
        var rows = Rows;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].CustomRequirement == ChallengeType.BALL && rows[i].IDBall == ballMergeId) AddProgressChallenge(i);
        SortTotalNoti();
    }

    /// The score challenge holds the best score, not a sum.
    public static void ValidateScoreByConfig(int amount)
    {
        Data?.InCreaseProgress(SCORE_ID, amount);
        RefreshTab(SCORE_ID);
        SortTotalNoti();
    }

    /// The list's tab of this challenge, when the list is there and has built its tabs.
    private static void RefreshTab(int challengeId)
    {
        var tabs = FindInstance()?.listChallengeItemTab;
        if (tabs != null && challengeId >= 0 && challengeId < tabs.Count) tabs[challengeId].RefreshData();
    }

    /// Publishes how many ranks wait to be claimed.
    public static void SortTotalNoti() => Bus.Publish(new ChallengeFinish(CountClaimable()));

    public static int CountClaimable()
    {
        var data = Data;
        if (data == null) return 0;
        var count = 0;
        foreach (var c in data.listChallenges)
            if (c.Collect >= c.Condition && !c.IsFinish) count++;
        return count;
    }
}
