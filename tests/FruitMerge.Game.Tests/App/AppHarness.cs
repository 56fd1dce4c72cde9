using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.App;

namespace FruitMerge.Game.Tests.App;

/// The whole app started headless on its own data folder, stepped by hand from the first frame.
public sealed class AppHarness : IDisposable
{
    public AppHarness(bool returning = false, Action<EngineContext>? beforeStart = null, string? folder = null, bool logToFile = false, int seed = 1)
    {
        DataDir = folder ?? Path.Combine(Path.GetTempPath(), "fm-app-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = folder == null;
        Host = new HeadlessHost(new EngineOptions { DataDir = DataDir, Seed = seed, LogToConsole = false, CaptureLog = true, LogToFile = logToFile });
        Ctx.WallClock.Set(new DateTime(2024, 6, 12, 10, 0, 0));
        // No consent dialog and no ads, unless a test writes its own ad settings before start.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, CorvaneSDK.Ads.AdSettings.FileName), Gameplay.BoardHarness.NoAds);
        GameSession.Register(Ctx);
        if (returning) Ctx.Prefs.SetInt("IsNewUser", 0);
        beforeStart?.Invoke(Ctx);
        GameSession.Start(Ctx);
    }

    private readonly bool _ownsFolder;
    public HeadlessHost Host { get; }
    public EngineContext Ctx => Host.Context;
    public string DataDir { get; }
    public double Seconds => Ctx.Clock.Time;

    public void Step(int frames = 1) => Host.Step(frames);
    public void Run(double seconds) => Host.RunSeconds(seconds);

    public void StepUntil(Func<bool> condition, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"condition not met within {maxFrames} frames");

    /// Analytics event names written so far, in order.
    public List<string> Events()
    {
        var path = Path.Combine(DataDir, "analytics.jsonl");
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder) Support.TempFolder.Remove(DataDir);
    }
}
