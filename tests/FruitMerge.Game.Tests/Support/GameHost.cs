using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using System.Text.Json;
using CorvaneSDK;
using CorvaneSDK.Services;

namespace FruitMerge.Game.Tests.Support;

/// A headless game with its own data folder, a captured log and a wall clock frozen at a known moment.
/// Pass a TempFolder to relaunch on the same data; without one the folder is the host's and goes with it.
public sealed class GameHost : IDisposable
{
    /// A Wednesday, so that a fresh start is neither a new week nor the end of a month.
    public static readonly DateTime DefaultNow = new(2024, 6, 12, 10, 0, 0);

    private readonly TempFolder? _ownedFolder;

    public GameHost(TempFolder? folder = null, int seed = 1, DateTime? now = null)
    {
        if (folder == null) _ownedFolder = folder = new TempFolder();
        DataDir = folder.Path;
        Host = new HeadlessHost(new EngineOptions { DataDir = DataDir, Seed = seed, LogToConsole = false, CaptureLog = true, LogToFile = false });
        Ctx.WallClock.Set(now ?? DefaultNow);
    }

    public HeadlessHost Host { get; }
    public EngineContext Ctx => Host.Context;
    public string DataDir { get; }
    public Logger Log => Ctx.Logger;
    public SdkSettings Sdk { get { Ctx.MakeCurrent(); return SdkSettings.Current; } }

    public void SetNow(DateTime local) => Ctx.WallClock.Set(local);

    public void Step(int frames = 1) => Host.Step(frames);

    /// Steps until the condition holds; fails the test when it does not within maxFrames.
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        Ctx.MakeCurrent();
        Assert.True(Host.RunUntil(condition, maxFrames), $"condition not met within {maxFrames} frames");
    }

    public string PathOf(string file) => System.IO.Path.Combine(DataDir, file);

    /// The player data component, started (its Init has run).
    public UserData StartUserData()
    {
        Ctx.MakeCurrent();
        var user = new GameObject("UserData").AddComponent<UserData>();
        Step();
        return user;
    }

    /// The player data component before its start, for tests that run Init themselves and see what it throws.
    public UserData NewUserData()
    {
        Ctx.MakeCurrent();
        return new GameObject("UserData").AddComponent<UserData>();
    }

    /// The SDK managers on one object, as the start scene holds them; they start at the next frame.
    public FirebaseManager AddSdk()
    {
        Ctx.MakeCurrent();
        var sdk = new GameObject("SDK");
        sdk.AddComponent<SDKManager>();
        return sdk.AddComponent<FirebaseManager>();
    }

    /// Starts the SDK and runs until the remote values were copied.
    public FirebaseManager StartSdk()
    {
        var manager = AddSdk();
        StepUntil(() => FirebaseManager.IsDoneRemote);
        return manager;
    }

    /// Names of the events in a JSON-lines event file of the data folder, in order.
    public List<string> EventNames(string file)
    {
        var path = PathOf(file);
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    /// Files in the data folder whose names begin with the prefix.
    public string[] FilesStartingWith(string prefix) =>
        Directory.GetFiles(DataDir, prefix + "*").Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        Host.Dispose();
        _ownedFolder?.Dispose();
    }
}

/// A temporary folder deleted with everything in it.
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fm-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Remove(Path);

    /// Deletes a test's folder; a service worker of the game that was still finishing can put a file back in while
    /// it goes ("not empty"), so it is tried again a few times rather than left behind.
    public static void Remove(string path)
    {
        for (var attempt = 0; attempt < 10 && Directory.Exists(path); attempt++)
        {
            try { Directory.Delete(path, true); }
            catch (IOException) { Thread.Sleep(20); }
        }
    }
}
