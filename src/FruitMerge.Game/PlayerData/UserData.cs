namespace FruitMerge.Game.PlayerData;

/// The one owner of everything about the player that survives a restart, and of the current game's score.
public sealed partial class UserData : Singleton<UserData>
{
    public PowerData PowerData = new();
    public RankData rankData = new();
    public DailyRecord dailyRecord = new();
    public ThemeData themeData = new();
    public BackgroundData backgroundData = new();
    public MissionData missionData = new();
    public ChallengeData challengeData = new();
    public ListThemeBgNew listThemeBgNew = new();
    public AutoSaveData AutoSaveData = new();
    private int _currentScore;
    private bool _isGetBestScore;
    public int MinFruitIdCongratDefault;

    private sealed class Hooks { public Action? LoadBackground; }

    /// Asks whoever shows backgrounds to show the one in use; the background manager subscribes when it exists.
    public static event Action? LoadBackgroundRequested
    {
        add => EngineContext.Current.Statics<Hooks>().LoadBackground += value;
        remove => EngineContext.Current.Statics<Hooks>().LoadBackground -= value;
    }

    public int CurrentScore { get => _currentScore; set => _currentScore = value; }

    public bool IsGetBestScore { get => _isGetBestScore; set => _isGetBestScore = value; }

    protected override void Start() => Init();

    public void Init()
    {
        CurrentScore = 0;
        IsGetBestScore = false;
        ClampStoredCounts();
        ApplyTextSize();
        ControlBindings.Load(EngineContext.Current);
        _ = HadRecordsAtStart;   // judged before the loads below create any record
        LoadPowerData();
        LoadRankData();
        LoadDailyRecord();
        LoadThemeData();
        LoadBackgroundData();
        LoadAutoSaveData();
        LoadMissionData();
        LoadChallengeData();
        LoadRewardClaimData();
        FinishClaimsCutShort();   // before anything reads what a claim cut short had changed
        EngineContext.Current.Statics<Hooks>().LoadBackground?.Invoke();
        // Without the last start's date (the preferences were lost) the rankings in their own file are kept.
        var lastStartKnown = IsLastStartKnown;
        if (!lastStartKnown && (rankData.listScoreToday.Any(x => x > 0) || rankData.listScoreWeekly.Any(x => x > 0)))
            Log.Warning("UserData: the last start date is unknown; today's and this week's rankings are kept");
        if (CheckNewDay())
        {
            ResetDataDaily();
            if (lastStartKnown) rankData.ResetDataToday();
            Log.Info("Reset data today");
            TotalLevelStartToday = 0;
        }
        if (CheckNewWeek() && lastStartKnown) rankData.ResetDataWeekly();
    }

    /// A new game begins.
    public void ResetData()
    {
        CurrentScore = 0;
        IsGetBestScore = false;
    }

    public void UpdateScore(int num) => AddScore(num, logMilestones: true);

    /// Puts back the score of a continued game: its milestones were logged when it first passed them.
    public void RestoreScore(int score) => AddScore(score, logMilestones: false);

    private void AddScore(int num, bool logMilestones)
    {
        if (num > 0 && logMilestones)
        {
            var milestone = ScoreMilestones.Crossed(CurrentScore, CurrentScore + (long)num);
            if (milestone != null) SDKManager.AddTrackingEvent(milestone);
        }
        CurrentScore = (int)Math.Clamp(CurrentScore + (long)num, int.MinValue, int.MaxValue);
        // Compared with the games before this one: the best score itself moves only when a game ends.
        if (rankData.GetBestScore() < CurrentScore && !IsGetBestScore) IsGetBestScore = true;
        Bus.Publish(new UpdateScoreEvent(num));
    }

    /// The themes and backgrounds to tag as new, from remote configuration.
    public void LoadThemeBgNew() => listThemeBgNew = ThemeBgNewParser.Parse(CV_Data.GetJsonData("list_theme_bg_new"));
}
