using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Services;

namespace FruitMerge.Desktop;

/// Puts the game on a fresh engine context as the command line asks.
public static class GameSetup
{
    /// Shows the loading screen's first background in the window before the game builds its scenes, so a
    /// picture is up at once; the loading screen takes over when it is ready.
    public static void ShowSplash(Engine.Desktop.DesktopHost host)
    {
        host.Context.Screen.SetContentAspectRange(Game.Gameplay.DeviceShape.PhoneAspect, Game.Gameplay.DeviceShape.TabletAspect);
        host.ShowSplash(BackgroundTemplates.PathOf(0));
    }

    public static Action<EngineContext> For(CommandLine o, InputScript? script) => ctx =>
    {
        GameOptions.Current.Autoplay = o.Autoplay;
        GameOptions.Current.DevTool = o.DevTool;
        // Shared photos go where the player keeps pictures, except in runs on a chosen data folder (tests).
        if (o.DataDir == null && !o.Headless) ShareSheet.PicturesFolder = PicturesFolder();
        // Without a window the frames run as fast as the CPU allows, and the date runs with them.
        if (o.Headless) ctx.WallClock.RunOn(o.Now ?? DateTime.Now, () => ctx.Clock.UnscaledTime);
        else if (o.Now is { } now) ctx.WallClock.StartAt(now);
        SdkSettings.Current.RemoteConfigPath = o.RemoteConfig;
        CorvaneSDK.Ads.AdSettings.UseFile(o.AdSettings);
        GameSession.Register(ctx);
        GameSession.Start(ctx);
        if (o.ShowAd != null)
        {
            var preview = new GameObject("AdPreview");
            GameObject.DontDestroyOnLoad(preview);
            preview.AddComponent<AdPreview>().Kind = o.ShowAd;
        }
        if (o.Games is { } games)
        {
            var limit = new GameObject("GamesLimit");
            GameObject.DontDestroyOnLoad(limit);
            limit.AddComponent<GamesLimit>().Games = games;
        }
        if (o.Show != null)
        {
            var preview = new GameObject("ScenePreview");
            GameObject.DontDestroyOnLoad(preview);
            var show = preview.AddComponent<ScenePreview>();
            show.State = o.Show;
            show.QuitWhenShown = o.Screenshot != null;
        }
        if (script == null) return;
        var player = new GameObject("InputScript");
        GameObject.DontDestroyOnLoad(player);   // it must outlive the switch to the board
        var replay = player.AddComponent<InputScriptPlayer>();
        replay.Script = script;
        ScriptHooks.Attach(replay);
    };

    /// The fruit table every board reads; without a usable one the game cannot start, so it says which file and why.
    public static string? CheckFruitTable(string? assetsRoot = null)
    {
        var path = Path.Combine(AssetStore.LocateRoot(assetsRoot), GameReference.BallTablePath + ".json");
        var stored = StoredFile.Read(path);
        if (stored.State == StoredFileState.Missing) return $"Fruit table {path} is missing";
        if (stored.State != StoredFileState.Read) return $"Fruit table {path} is unreadable: {stored.Problem}";
        var read = JsonInput.Deserialize<BallScriptableObject>(stored.Text!);
        if (!read.Usable) return $"Fruit table {path} is unreadable: {read.Problem}";
        var rows = read.Value!.ListBallDataConfig;
        if (rows is not { Count: BallConfigs.MAX_BALL_ID }) return $"Fruit table {path} is unreadable: it needs {BallConfigs.MAX_BALL_ID} fruit rows";
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r == null || !float.IsFinite(r.BallSize) || r.BallSize <= 0 || !float.IsFinite(r.BallMass) || r.BallMass <= 0 || r.BallScore < 0)
                return $"Fruit table {path} is unreadable: row {i} needs a positive size and mass";
        }
        return null;
    }

    internal static string? PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) || !Directory.Exists(pictures) ? null : Path.Combine(pictures, DataFolders.GameName);
    }

    /// Far beyond any script a person or a tool writes for a run.
    public const int MaxScriptChars = 4 << 20;

    /// Reads --script FILE; a missing or malformed file is reported and ends the run.
    public static InputScript? LoadScript(string? path, out string? error)
    {
        error = null;
        if (path == null) return null;
        if (Directory.Exists(path)) { error = $"--script {path} is a folder"; return null; }
        if (!File.Exists(path)) { error = $"--script {path} does not exist"; return null; }
        // Read as it comes, not through the data folder's judge: a pipe from the shell is a fine script.
        try
        {
            using var reader = new StreamReader(StoredFile.OpenForReading(path));
            var buffer = new char[MaxScriptChars + 1];
            var n = reader.ReadBlock(buffer, 0, buffer.Length);
            if (n > MaxScriptChars) { error = $"--script {path} is longer than {MaxScriptChars} characters"; return null; }
            return InputScript.Parse(new string(buffer, 0, n));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error = $"--script {path}: {e.Message}";
            return null;
        }
    }
}
