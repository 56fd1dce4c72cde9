using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;

namespace FruitMerge.Game.Tests.Gameplay;

/// The real game, headless: start scene, board scene, a game under way, with its own data folder.
/// A first launch goes straight into a new game; a returning player (as when a saved board is set up)
/// starts at home and presses its play button, as a player would.
public sealed class BoardHarness : IDisposable
{
    public BoardHarness(int seed = 1, Action<EngineContext>? beforeStart = null, bool expectPlay = true, bool returning = false,
        string? adSettings = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "fm-board-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { DataDir = DataDir, Seed = seed, LogToConsole = false, CaptureLog = true, LogToFile = false });
        Ctx.WallClock.Set(new DateTime(2024, 6, 12, 10, 0, 0));
        // Boards play without ads or the first-launch consent dialog over them; the ad layer has its own tests.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, CorvaneSDK.Ads.AdSettings.FileName), adSettings ?? NoAds);
        GameSession.Register(Ctx);
        beforeStart?.Invoke(Ctx);
        if (returning) Ctx.Prefs.SetInt("IsNewUser", 0);
        GameSession.Start(Ctx);
        // The first load ends, as it does for a player, before anything is pressed.
        Assert.True(Host.RunUntil(() => FruitMerge.Game.UI.UIManager.Instance!.IsLoadDone, 900), "the first load never ended");
        if (returning) PressPlayAtHome();
        Assert.True(Host.RunUntil(() => GameplayController.Exists() && (!expectPlay || GameStateManager.Current == GameState.Play), 900),
            "the board never started");
        // Remote values land a few frames after start; tests set their own values after that.
        Assert.True(Host.RunUntil(() => CorvaneSDK.FirebaseManager.IsDoneRemote, 120), "remote values never arrived");
    }

    private void PressPlayAtHome()
    {
        Assert.True(Host.RunUntil(() => GameManager.CurrentScene == SceneName.HOME && FruitMerge.Game.UI.HomeController.FindInstance() != null, 120), "home never opened");
        // Continue a saved board, else start a new game.
        var buttons = FruitMerge.Game.UI.HomeController.Instance!.GameObject.GetComponentsInChildren<Button>();
        var play = buttons.FirstOrDefault(b => b.Name == "BtnContinue") ?? buttons.Single(b => b.Name == "BtnNewGame");
        var at = FruitMerge.Game.UI.UiTap.ScreenCentre(play.Rect());
        Ctx.Input.PointerDown(at);
        Step();
        Ctx.Input.PointerUp(at);
        Step();
    }

    public const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";
    /// Every ad loads at once and a rewarded ad earns its reward after a second.
    public const string QuickAds = """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": 1 }""";

    /// Waits for the simulated ad on screen to let itself be closed (a rewarded one once earned) and closes it.
    public void WatchAd()
    {
        StepUntil(() => CorvaneSDK.Ads.SimulatedAdHost.Existing?.PendingAnswer is { } b && b.GameObject.ActiveInHierarchy, 300);
        Press(CorvaneSDK.Ads.SimulatedAdHost.Existing!.PendingAnswer!);
    }

    /// Until a rewarded ad is loaded.
    public void WaitForRewarded() =>
        StepUntil(() => CorvaneSDK.MediationManager.Instance!.RewardedAds.IsRewardedReady(), 600);

    public HeadlessHost Host { get; }
    public EngineContext Ctx => Host.Context;
    public string DataDir { get; }
    public GameplayController Board => GameplayController.Instance!;
    public PlayerController Player => Board.PlayerController!;
    public UserData User => UserData.Instance!;
    public GameState State { get => GameStateManager.Current; set => GameStateManager.Instance!.ChangeGameState(value); }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(double s) => Host.RunSeconds(s);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"condition not met within {maxFrames} frames");

    /// A fruit placed in the box as a drop would place it.
    public BaseBallController Spawn(BallType kind, float x, float y, bool firstTouch = false)
    {
        Ctx.MakeCurrent();
        var ball = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, Board.BallHolder, new Vector3(x, y, 0));
        ball.Init((int)kind, false, firstTouch);
        return ball;
    }

    public List<BaseBallController> Balls() => Board.CollectBalls().ToList();

    /// Whether the popup of this kind is on screen now.
    public bool IsShown(FruitMerge.Game.UI.PopupType type) => FruitMerge.Game.UI.UIManager.Instance!.GetPopup(type)?.GameObject.ActiveSelf == true;

    public T Popup<T>(FruitMerge.Game.UI.PopupType type) where T : FruitMerge.Game.UI.Popup => FruitMerge.Game.UI.UIManager.Instance!.GetPopup<T>(type)!;

    /// Clears the box of the dealt fruits so a test starts from an empty board.
    public void EmptyBox()
    {
        foreach (var b in Balls()) Pool.Despawn(b.GameObject);
    }

    /// A press and release on the window at a world point, through the game's own input.
    public void Tap(Vector2 world, int holdFrames = 1)
    {
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        Ctx.Input.PointerDown(at);
        Step(holdFrames);
        Ctx.Input.PointerUp(at);
        Step();
    }

    /// A press and release at the centre of a UI button through the game's input.
    public void Press(Button button)
    {
        Ctx.MakeCurrent();
        var at = FruitMerge.Game.UI.UiTap.ScreenCentre(button.Rect());
        Ctx.Input.PointerDown(at);
        Step();
        Ctx.Input.PointerUp(at);
        Step();
    }

    /// How many times a sound clip whose name contains the text was played.
    public int Plays(string clip) =>
        ((RecordingAudioBackend)Ctx.Audio).History.Count(p => p.Clip.Contains(clip, StringComparison.OrdinalIgnoreCase));

    /// Names of the analytics (or attribution) events written so far, in order.
    public List<string> EventNames(string file = "analytics.jsonl")
    {
        var path = Path.Combine(DataDir, file);
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    public FruitMerge.Game.UI.GameplayUIController Hud => FruitMerge.Game.UI.GameplayUIController.FindInstance()!;

    public void Dispose()
    {
        Host.Dispose();
        Support.TempFolder.Remove(DataDir);
    }
}
