using System.Runtime.CompilerServices;

namespace FruitMerge.Engine;

/// One running game: its clock, scenes, loop, routines, tweens, physics, storage and services.
/// The host thread makes it current; the static facades (Time, Log, Prefs, ...) read the current one.
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? _current;
    private readonly List<GameObject> _destroyQueue = new();
    private object?[] _statics = new object?[64];
    private readonly Queue<Action> _posted = new();
    private readonly object _postedGate = new();
    private GameObject? _poolRoot;
    private bool _focused = true;
    private bool _paused;
    private readonly bool _ownsDataPath;

    public EngineContext(EngineOptions options)
    {
        Options = options;
        _current = this;
        Logger = new Logger { WriteToConsole = options.LogToConsole, ConsoleLevel = options.ConsoleLevel, Capture = options.CaptureLog };
        _ownsDataPath = options.DataDir == null;
        DataPath = options.DataDir ?? Path.Combine(Path.GetTempPath(), "fruitmerge-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        if (options.LogToFile) OpenLogFile();
        if (options.StartLine != null) Logger.Write(LogLevel.Info, options.StartLine);
        Clock = new FrameClock();
        Loop = new FrameLoop();
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenManager(options.Seed);
        Bus = new MessageBus();
        Scenes = new SceneManager(this);
        Pool = new ObjectPool(PoolRoot);
        Assets = new AssetStore(AssetStore.LocateRoot(options.AssetsRoot));
        Prefs = new PreferenceStore(Path.Combine(DataPath, "prefs.json"));
        Saves = new SaveFileStore(DataPath);
        Physics = new PhysicsWorld2D();
        Input = new InputState();
        Screen = new ScreenInfo();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Ui = new UiSystem(this);
        Random = new GameRandom(options.Seed);
        LookRandom = new GameRandom(GameRandom.StreamSeed(options.Seed, LookStream));
        WallClock = new WallClock();
        App = new AppServices(DataPath, options.Headless);
        Localization = new Localization();
        Audio = options.MakeAudio?.Invoke() ?? new RecordingAudioBackend(() => Clock.UnscaledTime);
    }

    public static EngineContext Current => _current ?? throw new InvalidOperationException("No engine context is current on this thread");
    public static EngineContext? TryCurrent => _current;
    public void MakeCurrent() => _current = this;

    public EngineOptions Options { get; }
    public string DataPath { get; }
    public Logger Logger { get; }
    public FrameClock Clock { get; }
    public FrameLoop Loop { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public MessageBus Bus { get; }
    public SceneManager Scenes { get; }
    public ObjectPool Pool { get; }
    public AssetStore Assets { get; }
    public PreferenceStore Prefs { get; }
    public SaveFileStore Saves { get; }
    public PhysicsWorld2D Physics { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public UiSystem Ui { get; }
    /// The game's own random stream (the deal, the rules' draws).
    public GameRandom Random { get; }

    /// The look's stream, apart from the game's.
    public GameRandom LookRandom { get; }

    /// Stream numbers of the run's seed (GameRandom.StreamSeed): the look's; callers with streams of their own take others.
    public const int LookStream = 1;
    public WallClock WallClock { get; }
    public AppServices App { get; }
    public Localization Localization { get; }
    public IAudioBackend Audio { get; }
    public IGraphicsBackend? Graphics { get; set; }
    public bool IsFocused => _focused;
    public bool IsPaused => _paused;

    /// Per-context state of a type (the game's singletons and static flags live here, so runs never share them).
    public T Statics<T>() where T : class, new()
    {
        // Asked dozens of times a frame (every manager's lookup): a place of its own per type in an array.
        var i = StaticsSlot<T>.Index;
        var slots = _statics;
        if ((uint)i < (uint)slots.Length && slots[i] is { } s) return Unsafe.As<T>(s);
        return NewStatics<T>(i);
    }

    private T NewStatics<T>(int i) where T : class, new()
    {
        if (i >= _statics.Length) Array.Resize(ref _statics, Math.Max(i + 1, _statics.Length * 2));
        var s = new T();
        _statics[i] = s;
        return s;
    }

    private static int _staticsTypes;

    private static class StaticsSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _staticsTypes) - 1;
    }

    /// Runs an action on the main thread at the start of the next frame (for completions from worker threads).
    public void Post(Action action)
    {
        lock (_postedGate) _posted.Enqueue(action);
    }

    /// One frame: input, updates, routines, tweens, physics, late updates, end-of-frame routines, destruction.
    public void RunFrame(double realDelta)
    {
        _current = this;
        Clock.Advance(realDelta, _focused && !_paused);
        RunPosted();
        Scenes.ProcessPending();
        Input.BeginFrame();
        Ui.FollowScreen();
        Ui.ProcessInput(Input);
        Loop.RunStarts();
        Loop.RunUpdates();
        Routines.Run(endOfFrame: false);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Physics.Advance(Clock.DeltaTime);
        Loop.RunLateUpdates();
        Routines.Run(endOfFrame: true);
        FlushDestroyed();
        // A scene asked for during the frame is built before the frame is drawn, so no frame shows an empty world.
        Scenes.ProcessPending();
        Audio.Update();
        Prefs.Save();   // at most one preference write a frame, whatever the number of sets
    }

    public void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Broadcast(c => c.OnApplicationFocus(focused));
        if (!focused) Prefs.Save();
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
        if (paused) Prefs.Save();
    }

    /// Quit callbacks, then the preference store is flushed.
    public void Quit()
    {
        Broadcast(c => c.OnApplicationQuit());
        Prefs.Save();
        App.Quit();
    }

    private void Broadcast(Action<Component> call)
    {
        var all = Scenes.FindObjectsOfType<Component>();
        foreach (var c in all)
            if (c.IsActiveAndEnabled) FrameLoop.Guard(c, "application callback", call);
    }

    private void RunPosted()
    {
        while (true)
        {
            Action? a;
            lock (_postedGate) { if (!_posted.TryDequeue(out a)) return; }
            try { a(); }
            catch (Exception e) { Log.Error($"Posted work failed: {e}"); }
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (!_destroyQueue.Contains(go)) _destroyQueue.Add(go);
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        for (var i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    internal void NotifyDestroyed(GameObject go) => Pool.Forget(go);

    /// The hidden persistent parent of pooled instances waiting for reuse.
    private Transform PoolRoot()
    {
        if (_poolRoot is { IsDestroyed: false }) return _poolRoot.Transform;
        _poolRoot = new GameObject("[Pool]");
        GameObject.DontDestroyOnLoad(_poolRoot);
        _poolRoot.SetActive(false);
        return _poolRoot.Transform;
    }

    /// A log file that cannot be opened leaves the log on standard error; the game goes on.
    private void OpenLogFile()
    {
        var path = Path.Combine(DataPath, "game.log");
        try { Logger.OpenFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.WriteToConsole = true;
            Logger.ConsoleLevel = LogLevel.Info;
            Log.Warning($"The log file cannot be opened ({e.Message}); logging to standard error");
        }
    }

    public void Dispose()
    {
        Prefs.Save();
        Audio.Dispose();
        Logger.Dispose();
        if (_current == this) _current = null;
        if (!_ownsDataPath) return;
        try { Directory.Delete(DataPath, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
