namespace FruitMerge.Game.Data;

/// Holds the configuration assets and answers the fruit and background lookups of the theme in use.
public sealed class GameReference : Singleton<GameReference>
{
    public BallScriptableObject _ballScriptableObject = new();
    public ThemeSO themeSO = new();
    public BackgroundSO backgroundSO = new();
    public DailySO dailySO = new();
    public MissionsSO missionSO = new();
    public LuckySpinSO luckySpinSO = new();
    public ChallengeSO challengeSO = new();
    public TextCongrSO textCongrSO = new();
    public Prefab? BaseBallPrefab;
    public List<Sprite?> listSpriteItemRank = new();
    public List<Sprite?> listSpriteCombo = new();
    public readonly Dictionary<int, List<Sprite?>> listFruit = new();
    public readonly Dictionary<int, Prefab?> listBackground = new();

    /// Resource paths of the configuration assets.
    public const string BallTablePath = "Data/BallScriptableObject";

    protected override void Awake()
    {
        base.Awake();
        LoadAssets();
    }

    /// Reads every configuration asset by path; a missing one keeps its empty default and is logged by the loader.
    public void LoadAssets()
    {
        _ballScriptableObject = Resources.LoadJson<BallScriptableObject>(BallTablePath) ?? _ballScriptableObject;
        themeSO = Resources.LoadJson<ThemeSO>("Data/ThemeSO") ?? themeSO;
        backgroundSO = Resources.LoadJson<BackgroundSO>("Data/BackgroundSO") ?? backgroundSO;
        dailySO = Resources.LoadJson<DailySO>("Data/DailySO") ?? dailySO;
        missionSO = Resources.LoadJson<MissionsSO>("Data/MissionsSO") ?? missionSO;
        luckySpinSO = Resources.LoadJson<LuckySpinSO>("Data/LuckySpinSO") ?? luckySpinSO;
        challengeSO = Resources.LoadJson<ChallengeSO>("Data/ChallengeSO") ?? challengeSO;
        textCongrSO = Resources.LoadJson<TextCongrSO>("Data/TextCongrSO") ?? textCongrSO;
        listSpriteCombo = Enumerable.Range(2, 9).Select(k => Resources.Load<Sprite>($"UI/Combo/Combo{k}")).ToList();
        listSpriteItemRank = Enumerable.Range(1, 7).Select(k => Resources.Load<Sprite>($"UI/Ranking/Row{k}")).ToList();
    }

    /// The row of the fruit id; row 0 when no row has it.
    public BallDataConfig GetBallDataConfigByID(int ballID)
    {
        var rows = _ballScriptableObject.ListBallDataConfig;
        foreach (var row in rows)
            if (row.BallID == ballID) return row;
        return rows[0];
    }

    public int GetTotalBall() => _ballScriptableObject.ListBallDataConfig.Count;

    /// The 33 fruit sprites of the theme in use: normal, blink and lose face of fruits 1 to 11.
    public List<Sprite?> GetSpriteFruitByTheme()
    {
        var key = (UserData.Instance?.themeData.indexThemeUse ?? 0) + 1;
        if (listFruit.TryGetValue(key, out var cached)) return cached;
        var list = new List<Sprite?>(33);
        foreach (var name in CV_Utils.GetListNameFruit())
            list.Add(Resources.Load<Sprite>($"Theme/Theme{key}/{name}"));
        listFruit[key] = list;
        return list;
    }

    /// The three faces of the fruit id in the theme in use; shared by every fruit of that kind, so never changed.
    public List<Sprite?> GetSpriteFruitByBallID(int ballId)
    {
        var all = GetSpriteFruitByTheme();
        if (!_faces.TryGetValue(all, out var byBall)) _faces[all] = byBall = new List<Sprite?>[all.Count / 3];
        return byBall[ballId] ??= new List<Sprite?> { all[ballId * 3], all[ballId * 3 + 1], all[ballId * 3 + 2] };
    }

    // Keyed by the theme's list of sprites, so a theme loaded anew gets faces anew.
    private readonly Dictionary<List<Sprite?>, List<Sprite?>[]> _faces = new(ReferenceEqualityComparer.Instance);

    /// The background template of the background in use, cached per index.
    public Prefab? GetBackground()
    {
        var b = UserData.Instance?.backgroundData.indexThemeBackgroundUse ?? 0;
        if (!listBackground.TryGetValue(b, out var template))
        {
            template = Resources.Load<Prefab>("Background/BgTheme" + (b + 1));
            listBackground[b] = template;
        }
        return template;
    }
}
