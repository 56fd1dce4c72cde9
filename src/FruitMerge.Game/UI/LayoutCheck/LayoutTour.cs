using System.Collections;

namespace FruitMerge.Game.UI.LayoutCheck;

/// Opens every screen and popup in every language, one after another, and has each one's labels inspected once
/// it has settled. Runs inside the game on its own clock; Done is set when the last screen has been read.
public sealed class LayoutTour : Component
{
    /// Frames a screen gets to settle after its opening animation (counted, so a slow run waits the same).
    private const int SettleFrames = 12;
    private const int OpenFrames = 240;

    public readonly List<LayoutFault> Faults = new();
    public readonly List<string> Visited = new();
    /// Languages to read, by index; all of them unless set.
    public int[]? Languages;
    /// Called on each screen once it is read (a screenshot, say).
    public Action<string>? OnScreen;
    public bool Done { get; private set; }
    /// The language of the screen being read.
    public string CurrentLanguage { get; private set; } = "";
    public string Size = "";
    /// The player's text size the tour reads at, in percent.
    public int TextSize = 100;
    /// Also note where each text of a screen stands and its colours (in Labels), to measure on the drawn frame.
    public bool CollectLabels;
    /// The texts of the screen last read, when CollectLabels is set.
    public List<LabelBox> Labels { get; private set; } = new();

    protected override void Start() => StartCoroutine(Run());

    private IEnumerable<int> LanguageIndexes => Languages ?? Enumerable.Range(0, LocalizationManager.ListLanguages.Count);

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => UIManager.FindInstance() is { IsLoadDone: true } && HomeController.Instance != null
                                         && GameManager.CurrentScene == SceneName.HOME);
        UserData.Instance!.TextSize = TextSize;
        yield return Frames(30);
        foreach (var language in LanguageIndexes) yield return Home(language);
        HomeUIController.StartNewGame();
        yield return new WaitUntil(() => GameplayController.FindInstance() != null && GameStateManager.Current == GameState.Play);
        yield return Frames(90);
        foreach (var language in LanguageIndexes) yield return Board(language);
        Done = true;
    }

    private IEnumerator SetLanguage(int language)
    {
        UserData.Instance!.Language = language;
        LocalizationManager.Instance!.ChangeLanguage(language);
        yield return Frames(2);
    }

    private static string LanguageName(int language) => LocalizationManager.ListLanguages[language];

    private IEnumerator Home(int language)
    {
        yield return SetLanguage(language);
        var home = HomeController.Instance!;
        yield return Read(language, "home", home.GameObject);
        home.OnClickShowShop();
        yield return Frames(30);
        yield return Read(language, "shop (themes)", home.GameObject);
        var tab = home.GameObject.GetComponentInChildren<TabShop>();
        if (tab != null)
        {
            tab.OnClickBackground();
            yield return Frames(SettleFrames);
            yield return Read(language, "shop (backgrounds)", home.GameObject);
            tab.OnClickTheme();
        }
        home.OnClickChallenges();
        yield return Frames(30);
        yield return Read(language, "challenges", home.GameObject);
        if (home.challengeUI?.tabHolder is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0f;
            yield return Frames(SettleFrames);
            yield return Read(language, "challenges (scrolled to the end)", home.GameObject);
            scroll.VerticalNormalizedPosition = 1f;
        }
        home.OnClickShowHome();
        yield return Frames(30);
        var ui = UIManager.Instance!;
        var refs = GameReference.Instance!;
        yield return Popup(language, "settings", () => ui.ShowPopupSetting());
        yield return Popup(language, "settings (switches off)", () => ui.ShowPopupSetting(), Toggle, Toggle);
        yield return Popup(language, "accessibility", () => ui.ShowPopupAccess());
        yield return Popup(language, "accessibility (all on)", () => ui.ShowPopupAccess(), FlipAll, FlipAll);
        yield return Popup(language, "controls", () => ui.ShowPopupControls());
        yield return Popup(language, "controls (a key refused)", () => ui.ShowPopupControls(), Refuse);
        yield return Popup(language, "ranking", () => ui.ShowPopupRanking());
        yield return Popup(language, "ranking (imported replays)", () => ui.ShowPopupRanking(), p => ((PopupRankingController)p).ShowImported());
        yield return Popup(language, "replay viewer", () => ui.ShowPopup<PopupReplayController>(PopupType.Replay, p => p.Init(TourReplay(), null)));
        yield return Popup(language, "replay viewer (stopped where it parted)", () => ui.ShowPopup<PopupReplayController>(PopupType.Replay, p => p.Init(TourReplay(), null)),
            p => ToItsEnd((PopupReplayController)p));
        yield return Popup(language, "statistics (no game yet)", () => ui.ShowPopupStats(), EmptyStats);
        yield return Popup(language, "statistics", () => ui.ShowPopupStats(), FullStats);
        yield return Popup(language, "daily rewards", () => ui.ShowPopupDaily());
        yield return Popup(language, "lucky spin", () => ui.ShowPopupLuckySpin());
        if (refs.themeSO.ListThemeDataConfig.Count > 1)
            yield return Popup(language, "buy theme", () => ui.ShowPopupBuyTheme(1, refs.themeSO.ListThemeDataConfig[1]));
        if (refs.backgroundSO.ListBackgroundDataConfig.Count > 1)
            yield return Popup(language, "buy background", () => ui.ShowPopupBuyBackground(1, refs.backgroundSO.ListBackgroundDataConfig[1]));
        yield return Popup(language, "new game?", () => ui.ShowPopupAskNewGame());
        yield return Popup(language, "free coins", () => ui.ShowPopupFreeCoin(null));
        yield return Popup(language, "rating", () => ui.ShowPopupRating());
        yield return Popup(language, "reward", () => ui.ShowPopupReward(
            [new Reward(RewardType.GOLD, 120, 1), new Reward(RewardType.POWER_ITEM, 3, 2), new Reward(RewardType.THEME, 1, 3)], null));
        yield return Consent(language);
    }

    /// The consent form, as privacy options opens it; its answer goes nowhere.
    private IEnumerator Consent(int language)
    {
        var form = new CorvaneSDK.Consent.ConsentDialog(CorvaneSDK.Ads.SimulatedAdHost.Current, _ => { });
        yield return Frames(SettleFrames);
        yield return Read(language, "consent form", form.Root);
        form.DeclineButton.OnClick.Invoke();
        yield return Frames(2);
    }

    private IEnumerator Board(int language)
    {
        yield return SetLanguage(language);
        var ui = UIManager.Instance!;
        yield return Read(language, "board", ScreenRoots());
        // The same board as the daily board deals it: its tag beside the score.
        BoardDeal.Current.StartDaily("2027-12-31");
        yield return Frames(2);
        yield return Read(language, "board (daily)", ScreenRoots());
        yield return Popup(language, "game over (daily)", () => ShowLose(ui), hold: true);
        BoardDeal.Current.Reseed(0);
        yield return Frames(2);
        yield return Popup(language, "pause", () => ui.ShowPopupSetting());
        yield return Popup(language, "accessibility over the board", () => ui.ShowPopupAccess());
        foreach (var power in new[] { PowerType.CullTheWeak, PowerType.FruitNinja, PowerType.FatMan })
            yield return Popup(language, "power " + power, () => ui.ShowPopupPower(power, null));
        yield return Popup(language, "continue", () => ui.ShowPopup<PopupContinueVer1>(PopupType.Continue, p => p.Init()), hold: true);
        yield return Popup(language, "continue (second look)", () => ui.ShowPopup<PopupContinueVer2>(PopupType.ContinueVer2, p => p.Init()), hold: true);
        yield return Popup(language, "game over", () => ShowLose(ui), hold: true);
        yield return Popup(language, "new fruit", () => ui.ShowPopupCongrat(9));
        yield return Popup(language, "ad break", () => ui.ShowPopupAdsBreak(), hold: true);
        yield return Popup(language, "tutorial", () => ui.ShowPopupTutorial());
        if (GameplayUIController.FindInstance() is { } hud)
        {
            hud.ShowShopGameplay();
            yield return Frames(40);
            // The panel covers the board and its HUD.
            if (hud.shopUIController is { } shop) yield return Read(language, "shop over the board", shop.GameObject);
            hud.shopUIController?.OnClickClose();
            yield return Frames(40);
        }
    }

    private static void ShowLose(UIManager ui)
    {
        // Its Watch shows once a game has been stored.
        Replays.ReplaySession.Current.LastSaved ??= "layout-check";
        var lose = ui.GetPopup<PopupLoseController>(PopupType.Lose)!;
        ui.ShowPopup(lose);
        lose.Init();
    }

    /// A short empty game whose end no longer matches (another largest fruit): the viewer's longest texts.
    private static Replays.ReplayRecord TourReplay()
    {
        var r = new Replays.ReplayRecord { GameVersion = EngineContext.Current.App.Version, Date = "2025-01-05" };
        for (var i = 0; i < 90; i++) r.AddFrame(20, 20);
        r.End = new Replays.ReplayEnd(90, 0, 5, 0, "", false);
        return r;
    }

    private static void ToItsEnd(PopupReplayController viewer)
    {
        if (viewer.Watch is not { } watch) return;
        while (!watch.IsOver) watch.Tick();
        viewer.RefreshUI();
    }

    /// What the scenes draw (not the popups' layer, read on its own).
    private static GameObject[] ScreenRoots()
    {
        var roots = new List<GameObject>();
        foreach (var go in EngineContext.Current.Scenes.ActiveScene.Roots)
            if (go.GetComponent<Canvas>() != null) roots.Add(go);
        return roots.ToArray();
    }

    /// The statistics page as a first start shows it, and over a long history with every figure at its widest.
    private static void EmptyStats(Popup popup) => (popup as PopupStatsController)?.Show(StatsModel.From([], DateOnly.FromDateTime(DateTime.Now)));

    private static void FullStats(Popup popup)
    {
        var now = EngineContext.Current.WallClock.Now;
        (popup as PopupStatsController)?.Show(StatsModel.From(StatsSample.Games(now), DateOnly.FromDateTime(now)));
    }

    /// Flips the sound, music and vibration switches of the open settings.
    private static void Toggle(Popup popup)
    {
        if (popup is not PopupSettingController settings) return;
        settings.OnClickSFX();
        settings.OnClickMusic();
        settings.OnClickVibrate();
    }

    /// Turns every switch of the accessibility page over, and steps the speed to its longest word.
    private static void FlipAll(Popup popup)
    {
        if (popup is not PopupAccessController access) return;
        access.Flip(UserData.REDUCE_MOTION);
        access.Flip(UserData.CAPTIONS);
        access.Flip(UserData.KIND_MARKERS);
        access.StepSpeed(1);
    }

    /// Listens on the first row and offers it the key of the longest-named row, which is refused.
    private static void Refuse(Popup popup)
    {
        if (popup is not PopupControlsController controls) return;
        controls.Listen(0, false);
        controls.Assign(Key.Tab);
        controls.Listen(1, true);
    }

    private IEnumerator Popup(int language, string screen, Action open, Action<Popup>? before = null, Action<Popup>? after = null,
        bool hold = false)
    {
        var ui = UIManager.Instance!;
        open();
        Popup? shown = null;
        for (var i = 0; i < OpenFrames && shown == null; i++)
        {
            yield return null;
            if (ui.TopPopup() is { IsAllowClick: true } top && top.GameObject.ActiveInHierarchy) shown = top;
        }
        if (shown == null) { Log.Warning($"Layout check: {screen} did not open"); yield break; }
        // A popup with a countdown or a timed close is held where it is, to be read at rest.
        if (hold) shown.StopAllCoroutines();
        before?.Invoke(shown);
        yield return Frames(SettleFrames);
        yield return Read(language, screen, shown.GameObject);
        after?.Invoke(shown);
        while (ui.TopPopup() is { } top)
        {
            top.InstantHide();
            yield return null;
        }
        yield return Frames(40);
    }

    private IEnumerator Read(int language, string screen, params GameObject[] roots)
    {
        CurrentLanguage = LanguageName(language);
        var name = $"{Size} {CurrentLanguage} {screen}".Trim();
        Visited.Add(name);
        Faults.AddRange(LayoutInspector.Inspect(name, roots));
        if (CollectLabels) Labels = LayoutInspector.Labels(roots);
        OnScreen?.Invoke(name);
        yield return null;
    }

    private static IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }
}
