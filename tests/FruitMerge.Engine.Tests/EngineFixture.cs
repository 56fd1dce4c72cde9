/*
 * Gives engine tests a quiet headless engine and a component that records its lifecycle. A test
 * opens TestEngine in a using statement, builds objects, advances frames with Step and inspects
 * the state through Ctx. Probe can be added to an object to read the order of calls from its list,
 * or to run code inside a frame.
 */
using FruitMerge.Engine;

namespace FruitMerge.Engine.Tests;

/// A fresh headless engine with its own temporary data folder; disposed after each test.
public sealed class TestEngine : IDisposable
{
    /// <summary>
    /// True only when the constructor made up the folder. A folder passed in is left on disk, so a
    /// second engine can open the same data.
    /// </summary>
    private readonly bool _ownsDir;

    public TestEngine(int seed = 1, string? dataDir = null)
    {
        _ownsDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "fm-engine-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { DataDir = DataDir, Seed = seed, LogToConsole = false, CaptureLog = true });
    }

    public HeadlessHost Host { get; }
    public EngineContext Ctx => Host.Context;
    public string DataDir { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The host goes first, so that files it may hold open do not block the deletion.
        Host.Dispose();
        if (!_ownsDir) return;
        // A folder that is gone or still in use does not fail the test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// Records lifecycle calls and runs test code in Update.
public sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public Action? OnUpdate;
    protected internal override void Awake() => Calls.Add("Awake");
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    /// <summary>
    /// The call is recorded before the action runs, so the action already sees its own Update in
    /// the list.
    /// </summary>
    protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
    protected internal override void LateUpdate() => Calls.Add("LateUpdate");
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add("Focus:" + hasFocus);
}
