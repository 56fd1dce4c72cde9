namespace FruitMerge.Game.UI;

/// The rows of the controls page and the names shown for keys and pad buttons; stores and restores the player's
/// bindings with the other settings.
public static class ControlBindings
{
    public const string KEYS = "keyBindings";
    public const string PADS = "padBindings";

    /// Each row: its term, the key and the pad button it moves (None where that device has none).
    public static readonly (string Term, Key Key, PadButton Pad)[] Rows =
    [
        ("Move left", Key.Left, PadButton.DPadLeft),
        ("Move right", Key.Right, PadButton.DPadRight),
        ("Up", Key.Up, PadButton.DPadUp),
        ("Down", Key.Down, PadButton.DPadDown),
        ("Drop", Key.Space, PadButton.South),
        ("Press", Key.Enter, PadButton.None),
        ("Back and pause", Key.Escape, PadButton.East),
        ("Pause", Key.None, PadButton.Start),
        ("HUD buttons", Key.Tab, PadButton.Select),
    ];

    /// Keys the window keeps for itself (full screen, screenshot) and cannot be given to the game.
    public static bool Assignable(Key k) => k is not (Key.None or Key.F11 or Key.F12 or Key.F1);

    public static string Name(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        _ => k.ToString(),
    };

    public static string Name(PadButton b) => b switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.DPadLeft => "D Left",
        PadButton.DPadRight => "D Right",
        PadButton.DPadUp => "D Up",
        PadButton.DPadDown => "D Down",
        _ => b.ToString(),
    };

    /// The row term of the action a key serves (for the clash message).
    public static string TermOf(Key action) => Rows.FirstOrDefault(r => r.Key == action).Term ?? action.ToString();
    public static string TermOf(PadButton action) => Rows.FirstOrDefault(r => r.Pad == action).Term ?? action.ToString();

    /// Restores the stored bindings; a damaged entry is skipped and said once in the log.
    public static void Load(EngineContext ctx)
    {
        var keys = ctx.Input.Keys.Load(ctx.Prefs.GetString(KEYS, ""));
        var pads = ctx.Input.PadButtons.Load(ctx.Prefs.GetString(PADS, ""));
        if (keys + pads > 0) Log.Warning($"Controls: {keys + pads} stored bindings could not be used and were left at their defaults");
    }

    public static void Save(EngineContext ctx)
    {
        ctx.Prefs.SetString(KEYS, ctx.Input.Keys.Save());
        ctx.Prefs.SetString(PADS, ctx.Input.PadButtons.Save());
    }
}
