using System.Globalization;
using FruitMerge.Game.Replays;

namespace FruitMerge.Game.UI;

/// Watching a replay: the recorded game plays on a game of its own (ReplayWatch, its own data folder), drawn
/// into the viewer's picture; the player's game only shows it. Play and pause, a step to the next input, 1×/2×/4×,
/// a seek forward on the bar, and the share of the file. The score shown is the recorded one as it was earned;
/// the end says whether it came out as recorded or where and why it stopped. Closing goes back where it came from.
[PopupTemplate(PopupType.Replay)]
public sealed partial class PopupReplayController : Popup
{
    public const string EndedTerm = "Replay ended as recorded";
    public const string StoppedTerm = "Replay stopped at {[Time]}";
    public const string ScoreDiffersTerm = "The score no longer matched the recorded game";
    public const string FruitDiffersTerm = "The largest fruit no longer matched the recorded game";
    public const string BoardDiffersTerm = "The board no longer matched the recorded game";
    public const string CannotPlayTerm = "This replay cannot be played";
    public const string SavedToPicturesTerm = "Replay saved in your Pictures folder: {[File]}";
    public const string SavedToGameTerm = "Replay saved in the game's folder: {[File]}";

    public Text? txtScore, txtDate, txtFinal, txtStatus, txtReason, txtTime, txtSpeed;
    public Image? imgGame, imgProgress, imgPlay;
    public GameObject? objPause;
    public Button? btnPlay, btnStep, btnSpeed, btnShare;
    public SeekBar? seekBar;

    private ReplayWatch? _watch;
    private bool _told;
    private Texture? _shown;
    private int _drawnFrame = -1;

    public ReplayWatch? Watch => _watch;

    /// Opens the viewer on a replay file; a file that cannot be read is refused with a toast.
    public static PopupReplayController? Open(string file)
    {
        var record = ReplayStore.Read(file, out var problem, setAside: IsInDataFolder(file));
        if (record?.End == null)
        {
            Log.Warning($"Replay {file} not watched: {problem ?? "it has no end"}");
            UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate(CannotPlayTerm));
            return null;
        }
        return UIManager.Instance?.ShowPopup<PopupReplayController>(PopupType.Replay, p => p.Init(record, file));
    }

    private static bool IsInDataFolder(string file) =>
        Path.GetFullPath(file).StartsWith(Path.GetFullPath(ReplayStore.Folder(EngineContext.Current)) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    public void Init(ReplayRecord record, string? file)
    {
        Close();
        _watch = new ReplayWatch(record, file);
        _told = false;
        if (txtDate != null) txtDate.Value = record.Date;
        if (txtFinal != null) txtFinal.Value = (record.End?.Score ?? 0).ToString(CultureInfo.InvariantCulture);
        if (txtSpeed != null) txtSpeed.Value = SpeedLabel(_watch.Speed);
        if (imgGame != null) { imgGame.Sprite = null; imgGame.Color = Color.FromHex("#2B2320"); }
        RefreshUI();
    }

    protected override void Update()
    {
        if (_watch == null) return;
        // A window in the background holds the replay as it holds the game.
        if (Context.IsFocused && !Context.IsPaused) _watch.Tick();
        _watch.Language = Context.Localization.CurrentLanguage;
        if (_watch.IsOver && !_told) Tell(_watch);
    }

    /// The end, once, in the player's log (the replay's own game logs nowhere).
    private void Tell(ReplayWatch w)
    {
        _told = true;
        var name = w.File == null ? "replay" : "Replay " + Path.GetFileName(w.File);
        if (w.State == ReplayState.Reproduced) Log.Info($"{name} watched to its end as recorded ({w.Frame} frames)");
        else Log.Warning($"{name} watched: stopped at frame {w.StoppedAt}: {w.Host.Problem}");
    }

    protected override void OnApplicationQuit() => Close();

    protected override void LateUpdate()
    {
        if (_watch == null) return;
        RefreshUI();
        DrawGame();
    }

    private void DrawGame()
    {
        if (_watch == null || imgGame == null || _watch.IsLoading || Context.Graphics is not { } graphics) return;
        var scale = Context.Screen.ViewRect.Height / Canvas.ReferenceHeight * RestScale * _panelScale;
        int w = (int)MathF.Round(PictureSize.X * scale), h = (int)MathF.Round(PictureSize.Y * scale);
        if (_watch.Frame == _drawnFrame && _shown is { } last && last.Width == w && last.Height == h && last.Handle != null) return;
        var texture = graphics.RenderContext(_watch.Host.Context, w, h);
        _drawnFrame = _watch.Frame;
        if (texture == null || texture == _shown) return;
        _shown = texture;
        // A render target holds its rows bottom first: the sprite reads it upside up.
        imgGame.Sprite = Sprite.Create(texture, new RectF(0, texture.Height, texture.Width, -texture.Height), new Vector2(0.5f, 0.5f));
        imgGame.Color = Color.White;
    }

    public void RefreshUI()
    {
        var w = _watch;
        if (w == null) return;
        var loc = Context.Localization;
        if (txtScore != null) txtScore.Value = w.RecordedScore.ToString(CultureInfo.InvariantCulture);
        if (imgProgress != null) imgProgress.FillAmount = w.Progress;
        if (txtTime != null) txtTime.Value = Clock(w.Record.SecondsAt(w.Frame)) + " / " + Clock(w.Record.SecondsAt(w.RecordedFrames));
        var playing = !w.IsOver && !w.Paused;
        imgPlay?.GameObject.SetActive(!playing);
        objPause?.SetActive(playing);
        string status = "", reason = "";
        if (w.IsLoading) status = loc.Translate("Loading...");
        else if (w.State == ReplayState.Reproduced) status = loc.Translate(EndedTerm);
        else if (w.State == ReplayState.Diverged)
        {
            status = Localization.ApplyParameters(loc.Translate(StoppedTerm), new Dictionary<string, string> { ["Time"] = Clock(w.Record.SecondsAt(w.StoppedAt)) });
            reason = loc.Translate(w.Mismatch switch
            {
                ReplayMismatch.Score => ScoreDiffersTerm,
                ReplayMismatch.LargestFruit => FruitDiffersTerm,
                _ => BoardDiffersTerm,
            });
        }
        else if (w.Paused) status = loc.Translate("Paused");
        if (txtStatus != null) txtStatus.Value = status;
        if (txtReason != null) txtReason.Value = reason;
    }

    public static string Clock(double seconds)
    {
        var s = (int)Math.Floor(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:D2}");
    }

    private static string SpeedLabel(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "×";

    /// Play or pause; once over, the replay plays again from its start.
    public void OnClickPlay()
    {
        if (_watch == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (_watch.IsOver) Init(_watch.Record, _watch.File);
        else _watch.Paused = !_watch.Paused;
        RefreshUI();
    }

    /// Pauses, then runs on to the next recorded input.
    public void OnClickStep()
    {
        if (_watch == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        _watch.Paused = true;
        _watch.StepInput();
        RefreshUI();
    }

    public void OnClickSpeed()
    {
        if (_watch == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        _watch.NextSpeed();
        if (txtSpeed != null) txtSpeed.Value = SpeedLabel(_watch.Speed);
    }

    private void OnSeek(float fraction) => _watch?.SeekTo(fraction);

    /// A checked copy where shared photos go, and a toast that says where.
    public void OnClickShare()
    {
        if (_watch == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        var loc = Context.Localization;
        var copy = _watch.File == null ? null : ReplayShare.Export(_watch.File, null, out _);
        if (copy == null) { UIManager.Instance?.ShowToast(loc.Translate(CannotPlayTerm)); return; }
        var term = ShareSheet.PicturesFolder != null ? SavedToPicturesTerm : SavedToGameTerm;
        UIManager.Instance?.ShowToast(Localization.ApplyParameters(loc.Translate(term), new Dictionary<string, string> { ["File"] = Path.GetFileName(copy) }));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Close()
    {
        if (_watch == null) return;
        Context.Graphics?.ReleaseContext(_watch.Host.Context);
        _watch.Dispose();
        _watch = null;
        _shown = null;
        _drawnFrame = -1;
    }
}
