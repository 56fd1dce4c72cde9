/*
 * Builds the replay viewer's object tree and hands the parts that change to the controller's
 * fields; the controller's RefreshUI and DrawGame then fill them while a replay runs. Buttons are
 * bound to the controller's click handlers, which do nothing while no replay is open. The progress
 * bar's track also gets a SeekBar, which turns a press into a fraction of the bar's width and
 * passes it on through its Seek callback.
 */
namespace FruitMerge.Game.UI;

// The viewer's layout: title and close, the recorded score and the replay's date and final score, the replayed
// game's picture, what happened, the progress bar, and play/pause, step, speed and share.
public sealed partial class PopupReplayController
{
    /// <summary>
    /// Size of the picture in layout units, 3 wide to 4 high. DrawGame multiplies it by the screen
    /// scale to get the render target's pixels, so a change here changes both the layout and what
    /// is rendered.
    /// </summary>
    public static readonly Vector2 PictureSize = new(780, 1040);

    public static Prefab CreateTemplate() => new("PopupReplay", _ => Build().GameObject);

    private static PopupReplayController Build()
    {
        var popup = PopupLayout.Create<PopupReplayController>(null, PopupType.Replay, new Vector2(1040, 1880));
        popup._targetAlpha = 0.9f;
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Replay");
        PopupLayout.CloseButton(popup);

        var scoreWell = UiKit.Picture("ScoreWell", panel, "UI/Panel/Well", new Vector2(-230, 700), new Vector2(420, 120));
        UiKit.Term("Label", scoreWell.Transform, "Score", new Vector2(-95, 0), new Vector2(190, 90), 40f, UiKit.Ink);
        // The recorded score at the current frame, which RefreshUI updates; the final score in the
        // other well is set once by Init.
        popup.txtScore = UiKit.Label("Value", scoreWell.Transform, "0", new Vector2(95, 0), new Vector2(200, 100), 60f, UiKit.Ink);
        var recordWell = UiKit.Picture("RecordWell", panel, "UI/Panel/Well", new Vector2(230, 700), new Vector2(420, 120));
        UiKit.Picture("Trophy", recordWell.Transform, "UI/Icon/Trophy", new Vector2(-160, 0), new Vector2(80, 80));
        popup.txtDate = UiKit.Label("Date", recordWell.Transform, "", new Vector2(40, 28), new Vector2(300, 54), 40f, UiKit.Ink);
        popup.txtFinal = UiKit.Label("Final", recordWell.Transform, "0", new Vector2(40, -24), new Vector2(300, 60), 50f, UiKit.Ink);

        // 24 larger than the picture both ways, which leaves a border of 12 on each side.
        var frame = UiKit.Picture("Frame", panel, "UI/Panel/Well", new Vector2(0, 90), PictureSize + new Vector2(24, 24));
        frame.Type = ImageType.Sliced;
        popup.imgGame = UiKit.Picture("Game", frame.Transform, null, Vector2.Zero, PictureSize);
        // A dark fill until the first frame is drawn. Init sets the same colour for a new replay,
        // and DrawGame turns it white, since the image's colour tints its sprite.
        popup.imgGame.Color = Color.FromHex("#2B2320");

        popup.txtStatus = UiKit.Label("Status", panel, "", new Vector2(0, -492), new Vector2(940, 64), 48f, Color.White, 3f);
        // Why it stopped may take two lines.
        popup.txtReason = UiKit.Label("Reason", panel, "", new Vector2(0, -572), new Vector2(940, 100), 40f, Color.White, 2f);
        popup.txtReason.Wrap = true;
        popup.txtReason.MinSize = 38f;
        popup.txtTime = UiKit.Label("Time", panel, "0:00 / 0:00", new Vector2(290, -652), new Vector2(340, 50), 40f, Color.White, 2f);
        popup.imgProgress = UiKit.Bar("Progress", panel, new Vector2(0, -712), new Vector2(880, 40));
        // Bar returns the part that fills; its parent is the track, which keeps the full width.
        // The click handler goes on the track so that a press beyond the filled part counts too.
        var track = popup.imgProgress.Transform.Parent!.GameObject;
        // Without this the track takes no pointer events and SeekBar is never called.
        track.GetComponent<Image>()!.RaycastTarget = true;
        popup.seekBar = track.AddComponent<SeekBar>();
        popup.seekBar.Seek = popup.OnSeek;

        // The four buttons stand 220 apart, from -330 to 330, so the row is centred.
        popup.btnPlay = UiKit.Button("BtnPlay", panel, "UI/Button/RoundPrimary", new Vector2(-330, -820), popup.OnClickPlay, new Vector2(150, 160));
        popup.imgPlay = UiKit.Picture("Play", popup.btnPlay.Transform, "UI/Glyph/Play", new Vector2(0, 6), new Vector2(84, 84));
        // Lies on the same spot as the play glyph; RefreshUI shows one of the two, depending on
        // whether the replay is playing.
        popup.objPause = PauseGlyph(popup.btnPlay.Transform);
        popup.btnStep = UiKit.Button("BtnStep", panel, "UI/Button/RoundSecondary", new Vector2(-110, -820), popup.OnClickStep, new Vector2(150, 160));
        UiKit.Picture("Step", popup.btnStep.Transform, "UI/Glyph/ArrowRight", new Vector2(0, 6), new Vector2(84, 84));
        popup.btnSpeed = UiKit.Button("BtnSpeed", panel, "UI/Button/RoundSecondary", new Vector2(110, -820), popup.OnClickSpeed, new Vector2(150, 160));
        popup.txtSpeed = UiKit.OnButton(UiKit.Label("Speed", popup.btnSpeed.Transform, "1×", new Vector2(0, 8), new Vector2(120, 90), 56f, Color.White));
        popup.btnShare = UiKit.Button("BtnShare", panel, "UI/Button/Share", new Vector2(330, -820), popup.OnClickShare, new Vector2(150, 160));
        PopupLayout.AboveBanner(popup);
        return popup;
    }

    /// Two white bars with the glyphs' dark edge.
    private static GameObject PauseGlyph(Transform button)
    {
        var holder = Ui.Create("Pause", button);
        holder.AnchoredPosition = new Vector2(0, 6);
        holder.SizeDelta = new Vector2(84, 84);
        // Each edge is 30 wide and its bar 20, so 5 of the dark colour shows on either side. The
        // edge is created first so that the white bar is drawn over it.
        foreach (var x in new[] { -17f, 17f })
        {
            UiKit.Picture("Edge", holder, null, new Vector2(x, 0), new Vector2(30, 70)).Color = UiKit.Outline;
            UiKit.Picture("Bar", holder, null, new Vector2(x, 0), new Vector2(20, 60)).Color = Color.White;
        }
        // Hidden at first, matching the visible play glyph, until RefreshUI chooses between them.
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}

/// The progress bar's track: a press on it seeks there (forward only).
public sealed class SeekBar : Component, IPointerClickHandler
{
    /// <summary>
    /// Receives the pressed place as a fraction, 0 at the left end and 1 at the right.
    /// </summary>
    public Action<float>? Seek;

    public void OnPointerClick(PointerEvent e)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so they hold both horizontal ends; Min and Max
        // put them in order even if the bar is mirrored.
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        // A bar with next to no width, as before layout, gives no usable fraction, and a width of
        // zero would divide by zero.
        if (right - left < 1f) return;
        // With ends at 100 and 980, a press at 540 gives 440 / 880 = 0.5. The clamp keeps a press
        // on the very edge within 0 to 1.
        Seek?.Invoke(Math.Clamp((e.CanvasPosition.X - left) / (right - left), 0f, 1f));
    }
}
