/*
 * Shows the stored accessibility settings and lets the player change them. CreateTemplate lays the
 * rows out from top to bottom and ties each button to Step, StepTextSize, StepSpeed or Flip. Those
 * handlers write a UserData property and then call Refresh, which reads the settings again and
 * rewrites the labels and switches. The popup keeps no copy of a setting, so UserData is the one
 * source of what is shown. AccessLook holds the button style that the controls page uses too.
 */
namespace FruitMerge.Game.UI;

/// The second page of the settings: the three volume levels, text size, move speed, reduce motion, captions and kind markers. Every change is stored at once and announced, so what it governs follows while the page is open.
[PopupTemplate(PopupType.Access)]
public sealed class PopupAccessController : Popup
{
    public const float PanelHeight = 1400f;
    /// <summary>
    /// The eight rows run from 420 down to 420 - 7 * 122 = -434. A row more or less moves the
    /// Controls button by one RowStep, so check PanelHeight along with it.
    /// </summary>
    private const float FirstRow = 420f;
    private const float RowStep = 122f;
    /// <summary>
    /// Indexed by the number of the MoveSpeed value, so the order must match that enum, and the
    /// length must match the 3 in StepSpeed. The entries are translation terms, not shown text.
    /// </summary>
    public static readonly string[] SpeedTerms = ["Slow", "Normal", "Fast"];

    public Text? musicValue, soundValue, voiceValue, textSizeValue, speedValue;
    /// <summary>
    /// Tuples are values and can't be null themselves; Refresh tests the Button inside to see
    /// whether the row has been built.
    /// </summary>
    public (Button Button, Text Word) reduceMotion, captions, kindMarkers;
    public Button? btnControls;

    /// <summary>
    /// Looked up on each use. The ! only quiets the compiler, which is why Refresh asks
    /// UserData.Exists first.
    /// </summary>
    private static UserData User => UserData.Instance!;

    public static Prefab CreateTemplate() => new("PopupAccess", parent =>
    {
        var popup = PopupLayout.Create<PopupAccessController>(parent, PopupType.Access, new Vector2(1000, PanelHeight));
        PopupLayout.Title(popup, "Accessibility");
        PopupLayout.CloseButton(popup);
        var panel = popup.Panel();
        // Both local functions below place a row at this shared y and then lower it, so the order
        // of the calls is the order on screen.
        var y = FirstRow;
        Text Stepper(string term, string name, Action less, Action more)
        {
            AccessRows.Name(panel, term, y);
            var (_, value, _) = AccessRows.Stepper(panel, name, y, less, more);
            y -= RowStep;
            return value;
        }
        (Button, Text) Switch(string term, string name, Action click)
        {
            AccessRows.Name(panel, term, y);
            var s = AccessRows.Switch(panel, name, y, click);
            y -= RowStep;
            return s;
        }
        popup.musicValue = Stepper("Music volume", "Music", () => popup.Step(UserData.MUSIC_VOLUME, -1), () => popup.Step(UserData.MUSIC_VOLUME, 1));
        popup.soundValue = Stepper("Effects volume", "Sound", () => popup.Step(UserData.SOUND_VOLUME, -1), () => popup.Step(UserData.SOUND_VOLUME, 1));
        popup.voiceValue = Stepper("Voices volume", "Voice", () => popup.Step(UserData.VOICE_VOLUME, -1), () => popup.Step(UserData.VOICE_VOLUME, 1));
        popup.textSizeValue = Stepper("Text size", "TextSize", () => popup.StepTextSize(-1), () => popup.StepTextSize(1));
        popup.speedValue = Stepper("Move speed", "Speed", () => popup.StepSpeed(-1), () => popup.StepSpeed(1));
        popup.reduceMotion = Switch("Reduce motion", "ReduceMotion", () => popup.Flip(UserData.REDUCE_MOTION));
        popup.captions = Switch("Captions", "Captions", () => popup.Flip(UserData.CAPTIONS));
        popup.kindMarkers = Switch("Kind markers", "KindMarkers", () => popup.Flip(UserData.KIND_MARKERS));
        // After eight rows y is 420 - 976 = -556, which puts this button at -586.
        popup.btnControls = PopupLayout.LabelButton(popup, "BtnControls", "Controls", y - 30, popup.OnClickControls, "UI/Button/Secondary");
        AccessLook.WideLabel(popup.btnControls);
        return popup.GameObject;
    });

    public override void Init() => Refresh();

    /// <summary>
    /// Settings may have changed while the page was hidden, so the labels are read again each time
    /// it is enabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!UserData.Exists()) return;
        if (musicValue != null) musicValue.Value = Percent(User.MusicVolume);
        if (soundValue != null) soundValue.Value = Percent(User.SoundVolume);
        if (voiceValue != null) voiceValue.Value = Percent(User.VoiceVolume);
        if (textSizeValue != null) textSizeValue.Value = Percent(User.TextSize);
        // A stored speed outside 0 to 2 would throw here.
        if (speedValue != null) speedValue.Value = Context.Localization.Translate(SpeedTerms[(int)User.MoveSpeed]);
        if (reduceMotion.Button != null) AccessRows.Show(reduceMotion, User.ReduceMotion);
        if (captions.Button != null) AccessRows.Show(captions, User.Captions);
        if (kindMarkers.Button != null) AccessRows.Show(kindMarkers, User.KindMarkers);
    }

    /// <summary>
    /// The invariant culture keeps the number's format the same in every language.
    /// </summary>
    private static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// One step of a volume level, held within 0 to 100.
    public void Step(string key, int direction)
    {
        Click();
        var u = User;
        switch (key)
        {
            // The clamp makes a step past either end stay there: up from 100 gives 100 again. An
            // unknown key matches no case and changes nothing, though the click still sounds.
            case UserData.MUSIC_VOLUME: u.MusicVolume = Math.Clamp(u.MusicVolume + direction * UserData.VolumeStep, 0, 100); break;
            case UserData.SOUND_VOLUME: u.SoundVolume = Math.Clamp(u.SoundVolume + direction * UserData.VolumeStep, 0, 100); break;
            case UserData.VOICE_VOLUME: u.VoiceVolume = Math.Clamp(u.VoiceVolume + direction * UserData.VolumeStep, 0, 100); break;
        }
        Refresh();
    }

    /// The text sizes and speeds go round: after 150 % comes 100 %.
    public void StepTextSize(int direction)
    {
        Click();
        var sizes = UserData.TextSizes;
        var i = Array.IndexOf(sizes, User.TextSize);
        // Adding the length keeps the index from going negative, since % keeps the sign in C#:
        // stepping down from index 0 gives the last size. A stored size missing from the list has
        // index -1, so a step up lands on the first size.
        User.TextSize = sizes[(i + direction + sizes.Length) % sizes.Length];
        Refresh();
    }

    public void StepSpeed(int direction)
    {
        Click();
        // Wraps over the three speeds: down from 0 gives (0 - 1 + 3) % 3 = 2, and up from 2 gives
        // 6 % 3 = 0.
        User.MoveSpeed = (MoveSpeed)(((int)User.MoveSpeed + direction + 3) % 3);
        Refresh();
    }

    public void Flip(string key)
    {
        Click();
        var u = User;
        switch (key)
        {
            case UserData.REDUCE_MOTION: u.ReduceMotion = !u.ReduceMotion; break;
            case UserData.CAPTIONS: u.Captions = !u.Captions; break;
            case UserData.KIND_MARKERS: u.KindMarkers = !u.KindMarkers; break;
        }
        Refresh();
    }

    public void OnClickControls()
    {
        Click();
        UIManager.Instance?.ShowPopupControls();
    }

    private static void Click() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
}

/// Shared looks of the accessibility pages.
internal static class AccessLook
{
    /// A wide secondary button whose word stays on one line, shrunk to fit: some languages need three times the
    /// English length.
    public static void WideLabel(Button button)
    {
        button.Rect().SizeDelta = new Vector2(700, 124);
        // The button must have a Text below it; without one the next line throws.
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = PopupLayout.TitleOutline;
        label.OutlineWidth = 3f;
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = 46f;
        label.MinSize = 22f;
        label.RectTransform.OffsetMin = new Vector2(40, 8);
        label.RectTransform.OffsetMax = new Vector2(-40, -8);
    }
}
