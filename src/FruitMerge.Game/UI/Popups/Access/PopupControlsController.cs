/*
 * Lets the player rebind keys and pad buttons, one row at a time. Listen marks a row and installs
 * a capture on the keyboard or the pad; the captured press reaches the matching Assign, which ends
 * the listening, tries the binding, and then either saves it or shows why it was refused. Refresh
 * redraws the buttons from the input's current bindings. ControlBindings.Rows, keyButtons and
 * padButtons share one index, so they must stay the same length and order. Opening, closing,
 * resetting and choosing another row go through StopListening, so at most one capture of this page
 * is set.
 */
namespace FruitMerge.Game.UI;

/// The controls page: every key and pad button of play and menus with the one it is now. Pressing one listens for
/// the next key (or pad button) and gives it to that row; a key another row has is refused with a message that
/// says which; "Reset to defaults" brings every row back.
[PopupTemplate(PopupType.Controls)]
public sealed class PopupControlsController : Popup
{
    public const float PanelHeight = 1560f;
    /// <summary>
    /// The nine rows run from 470 down to 470 - 8 * 104 = -362; the message and the reset button
    /// are placed from the row count, so a new row pushes them down.
    /// </summary>
    private const float FirstRow = 470f;
    private const float RowStep = 104f;
    private static readonly Vector2 KeySize = new(250, 92);
    private const float KeyX = -20f, PadX = 270f;

    /// <summary>
    /// One entry per row, null where the row has no key; padButtons does the same for the pad.
    /// </summary>
    public readonly List<Button?> keyButtons = new();
    public readonly List<Button?> padButtons = new();
    public Text? message;
    public Button? btnReset;
    /// The row listening for its new key, and on which device.
    public int listening = -1;
    /// <summary>
    /// Means something only while listening is 0 or more; StopListening leaves it as it was.
    /// </summary>
    public bool listeningPad;

    public static Prefab CreateTemplate() => new("PopupControls", parent =>
    {
        var popup = PopupLayout.Create<PopupControlsController>(parent, PopupType.Controls, new Vector2(1000, PanelHeight));
        PopupLayout.Title(popup, "Controls");
        PopupLayout.CloseButton(popup);
        var panel = popup.Panel();
        Head(UiKit.Term("HeadKeys", panel, "Keyboard", new Vector2(KeyX, FirstRow + 90), new Vector2(270, 60), 36f, PopupLayout.TitleOutline));
        Head(UiKit.Term("HeadPad", panel, "Pad", new Vector2(PadX, FirstRow + 90), new Vector2(270, 60), 36f, PopupLayout.TitleOutline));
        for (var i = 0; i < ControlBindings.Rows.Length; i++)
        {
            var (term, key, pad) = ControlBindings.Rows[i];
            var y = FirstRow - i * RowStep;
            var name = AccessRows.Name(panel, term, y);
            // Narrower and farther left than AccessRows.Name makes it, to leave room for two
            // columns of buttons.
            name.RectTransform.SizeDelta = new Vector2(320, 100);
            name.RectTransform.AnchoredPosition = new Vector2(-320, y);
            name.MinSize = 34f;
            // A for loop has one i for all its turns, so actions that captured it would all see 9
            // after the loop; the copy gives each button its own row.
            var row = i;
            // Null is added rather than skipped to keep the indexes in line: "Pause" has no key,
            // and "Press" below has no pad button.
            popup.keyButtons.Add(key == Key.None ? null : popup.KeyButton("BtnKey" + i, new Vector2(KeyX, y), () => popup.Listen(row, false)));
            popup.padButtons.Add(pad == PadButton.None ? null : popup.KeyButton("BtnPad" + i, new Vector2(PadX, y), () => popup.Listen(row, true)));
        }
        var bottom = FirstRow - ControlBindings.Rows.Length * RowStep;
        popup.message = UiKit.Label("Message", panel, "", new Vector2(0, bottom + 10), new Vector2(880, 80), 38f, PopupLayout.TitleOutline);
        popup.btnReset = PopupLayout.LabelButton(popup, "BtnReset", "Reset to defaults", bottom - 110, popup.OnClickReset, "UI/Button/Secondary");
        AccessLook.WideLabel(popup.btnReset);
        return popup.GameObject;
    });

    /// A column's heading: one line, never below a readable size.
    private static void Head(Text head) => head.MinSize = 34f;

    private Button KeyButton(string name, Vector2 at, Action onClick)
    {
        // Made with an empty label; Refresh writes the name of the key.
        var button = Ui.CreateButton(name, this.Panel(), Resources.Load<Sprite>("UI/Button/Cream"), "", 36f);
        button.Rect().SizeDelta = KeySize;
        button.Rect().AnchoredPosition = at;
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.Bold = true;
        label.Color = PopupLayout.TitleOutline;
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = 36f;
        label.MinSize = 34f;
        label.RectTransform.OffsetMin = new Vector2(14, 6);
        label.RectTransform.OffsetMax = new Vector2(-14, -6);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public override void Init()
    {
        // Comes before Refresh, so no row is drawn as still waiting.
        StopListening();
        if (message != null) message.Value = "";
        Refresh();
    }

    /// <summary>
    /// The capture sits on the input, not on this page, so if left set it would send a later press
    /// to a hidden page.
    /// </summary>
    protected override void OnDisable() => StopListening();

    public void Refresh()
    {
        var input = Context.Input;
        for (var i = 0; i < ControlBindings.Rows.Length; i++)
        {
            var (_, key, pad) = ControlBindings.Rows[i];
            const string waiting = "...";
            // The row's key names the action; KeyOf gives the physical key that serves it now.
            // Only the listening device's button shows the dots.
            if (keyButtons[i] is { } k) Label(k).Value = listening == i && !listeningPad ? waiting : ControlBindings.Name(input.Keys.KeyOf(key));
            if (padButtons[i] is { } p) Label(p).Value = listening == i && listeningPad ? waiting : ControlBindings.Name(input.PadButtons.KeyOf(pad));
        }
    }

    private static Text Label(Button b) => b.GameObject.GetComponentInChildren<Text>()!;

    /// The next press of that device goes to the row; the press that chose the row is already over.
    public void Listen(int row, bool pad)
    {
        Click();
        // Drops an earlier choice first; otherwise picking a key and then a pad button would leave
        // both captures set.
        StopListening();
        listening = row;
        listeningPad = pad;
        if (message != null) message.Value = Context.Localization.Translate("Press a key");
        var input = Context.Input;
        if (pad) input.PadButtons.Capture = b => { Assign(b); return true; };
        else input.Keys.Capture = k => { Assign(k); return true; };
        Refresh();
    }

    public void Assign(Key physical)
    {
        // Ignores a key when no row listens or when the row waits for the pad.
        if (listening < 0 || listeningPad) return;
        // Must be read before StopListening sets listening to -1, which is no valid row.
        var action = ControlBindings.Rows[listening].Key;
        StopListening();
        if (message != null) message.Value = "";
        // Three outcomes: F12 is refused as kept by the window; a key in use is refused with its
        // row, as in "Space: Already used for Drop"; anything else is bound and saved. Escape is
        // assignable, so here it counts as a choice and does not cancel the listening.
        if (!ControlBindings.Assignable(physical)) Say(ControlBindings.Name(physical), null);
        else if (!Context.Input.Keys.TryBind(action, physical, out var clash)) Say(ControlBindings.Name(physical), ControlBindings.TermOf(clash!.Value));
        else ControlBindings.Save(Context);
        Refresh();
    }

    public void Assign(PadButton physical)
    {
        if (listening < 0 || !listeningPad) return;
        var action = ControlBindings.Rows[listening].Pad;
        StopListening();
        if (message != null) message.Value = "";
        // Pad buttons have no reserved list, so a clash is the only refusal.
        if (!Context.Input.PadButtons.TryBind(action, physical, out var clash)) Say(ControlBindings.Name(physical), ControlBindings.TermOf(clash!.Value));
        else ControlBindings.Save(Context);
        Refresh();
    }

    /// The refusal in words: the key and the row that has it (or that the window keeps it).
    private void Say(string key, string? term)
    {
        if (message == null) return;
        var loc = Context.Localization;
        // The term goes through translation, while the key's name is shown as it is. A null term
        // stands for a key the window keeps.
        message.Value = term == null ? $"{key}: {loc.Translate("Kept by the window")}" : $"{key}: {loc.Translate("Already used for")} {loc.Translate(term)}";
    }

    public void OnClickReset()
    {
        Click();
        StopListening();
        Context.Input.Keys.Reset();
        Context.Input.PadButtons.Reset();
        // Saved at once, so the next load doesn't bring the old bindings back.
        ControlBindings.Save(Context);
        if (message != null) message.Value = "";
        Refresh();
    }

    private void StopListening()
    {
        // Cleared before the context check, so the row is released even when no engine context is
        // left.
        listening = -1;
        if (EngineContext.TryCurrent is not { } ctx) return;
        ctx.Input.Keys.Capture = null;
        ctx.Input.PadButtons.Capture = null;
    }

    private static void Click() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
}
