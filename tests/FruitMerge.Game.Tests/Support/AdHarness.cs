/*
 * Builds a game with ads for tests and gives access to its managers and simulated networks. The
 * constructor writes the remote file and settings first, then adds the managers, then steps one
 * frame so that they start. A test moves time on with Step, Seconds or StepUntil, usually after
 * StartAds, and presses buttons with Press. Results are read from the screens of the simulated
 * host and from the event files in the data folder.
 */
using System.Text.Json;
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Consent;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.PlayerData;

namespace FruitMerge.Game.Tests.Support;

/// A headless game with the start scene's ad and consent managers, the simulated networks and fast loads.
public sealed class AdHarness : IDisposable
{
    /// <summary>
    /// The remote text becomes remote-config.json in the data folder, and null leaves that file
    /// out. A folder passed in outlives the harness, which allows a relaunch on the same data.
    /// </summary>
    public AdHarness(Action<AdSettings>? settings = null, string? remote = null, bool analytics = true, bool loadingComplete = true,
        TempFolder? folder = null, bool loadingScreen = false)
    {
        Game = new GameHost(folder);
        if (remote != null) File.WriteAllText(Game.PathOf("remote-config.json"), remote);
        // AdSettings.Current and the new objects below depend on the current context, so this
        // game's context comes first.
        Game.Ctx.MakeCurrent();
        var s = AdSettings.Current;
        s.LoadDelay = 0.5;
        s.ConsentRequired = "never";
        // Runs after the defaults above, so a test can override them, and before the managers
        // exist.
        settings?.Invoke(s);
        MediationManager.IsLoadingComplete = loadingComplete;
        Managers = new GameObject("GameManager");
        User = Managers.AddComponent<UserData>();
        Managers.AddComponent<SDKManager>();
        if (analytics) Managers.AddComponent<FirebaseManager>();
        AdManagers.AddTo(Managers);
        Mediation = Managers.GetComponent<MediationManager>()!;
        if (loadingScreen)
        {
            Loading = Ui.CreateCanvas("Loading", SortingLayers.OverUI, 50).GameObject.AddComponent<Loading>();
            Loading.LoadingScreen();
        }
        // The managers added above start in this frame.
        Game.Step();
    }

    public GameHost Game { get; }
    public GameObject Managers { get; }
    public UserData User { get; }
    /// The first-start loading bar, when asked for.
    public Loading? Loading { get; }
    /// Seconds until the loading bar is full, on game time.
    public float LoadingLeft => Loading!._loadingTime - Loading._loadingTimeTracking;
    public MediationManager Mediation { get; }
    public AppOpenAdManager AppOpen => Managers.GetComponent<AppOpenAdManager>()!;
    public AdMobBanner Collapsible => Managers.GetComponent<AdMobBanner>()!;
    /// <summary>
    /// The casts here and below hold only while the simulated providers are the current ones;
    /// another provider would throw.
    /// </summary>
    public SimulatedMediationSdk Sim => (SimulatedMediationSdk)AdProviders.Current.Mediation;
    public SimulatedSecondNetwork Second => (SimulatedSecondNetwork)AdProviders.Current.SecondNetwork;
    public SimulatedConsentSdk Consent => (SimulatedConsentSdk)AdProviders.Current.Consent;
    public SimulatedAdHost Host => SimulatedAdHost.Current;
    /// <summary>
    /// Makes this game current before reading, so that a test with more than one game gets the
    /// settings of the right one.
    /// </summary>
    public AdSettings Settings { get { Game.Ctx.MakeCurrent(); return AdSettings.Current; } }

    public void Step(int frames = 1) => Game.Step(frames);
    public void Seconds(double seconds) => Game.Host.RunSeconds(seconds);
    public void StepUntil(Func<bool> condition, int maxFrames = 600) => Game.StepUntil(condition, maxFrames);

    /// Runs through the gate until the interstitial and rewarded ads are loaded.
    public void StartAds()
    {
        // Waits in two stages, first for both ad kinds to be initialised and then for both to be
        // loaded. Each stage has its own frame limit, 900 and then the default 600, and fails the
        // test when it runs out.
        StepUntil(() => Mediation.InterstitialAds.IsInit && Mediation.RewardedAds.IsInit, 900);
        StepUntil(() => Sim.IsInterstitialReady(Mediation.INTERSTITIAL_ID) && Sim.IsRewardedAdReady(Mediation.REWARDED_ID));
    }

    /// Presses a button through the pointer, as a player would.
    public void Press(Button button)
    {
        // The point is taken once, so the release lands where the press did even if the button
        // moves in between.
        var at = SimulatedAdHost.ScreenCentre(button);
        Game.Ctx.Input.PointerDown(at);
        // Press and release fall in separate frames, so the game sees the button held before it is
        // let go.
        Step();
        Game.Ctx.Input.PointerUp(at);
        Step();
    }

    /// <summary>
    /// Takes the last open card in the host's list and throws when none is open; AnyCardOpen asks
    /// without throwing.
    /// </summary>
    public AdCard OpenCard => Assert.IsType<AdCard>(Host.Screens.Last(s => s is AdCard { IsOpen: true }));

    public bool AnyCardOpen => Host.Screens.Any(s => s is AdCard { IsOpen: true });

    public bool CardOpen(AdCardKind kind) => Host.Screens.Any(s => s is AdCard { IsOpen: true } c && c.Kind == kind);

    public List<string> Attribution => Game.EventNames("attribution.jsonl");

    /// The parameters of each "ad_impression" analytics line, in order.
    public List<JsonElement> Impressions()
    {
        var path = Game.PathOf("analytics.jsonl");
        // No file yet means that no event was written, which is an empty list and not a failure.
        if (!File.Exists(path)) return new List<JsonElement>();
        // Reads the whole file on each call, so earlier impressions are returned again. Clone
        // makes the parameters independent of the document they were parsed from.
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == MediationManager.AD_IMPRESSION)
            .Select(e => e.GetProperty("parameters").Clone()).ToList();
    }

    /// <summary>
    /// Also deletes the data folder when none was passed in.
    /// </summary>
    public void Dispose() => Game.Dispose();
}
