using System.Globalization;
using System.Numerics;

namespace FruitMerge.Engine;

/// Timed pointer and key events to replay, one per line: "<seconds> down|move|up X Y" (window pixels)
/// "<seconds> key|keyup NAME" (a Key name), "<seconds> pad|padup NAME" (a PadButton name) or "<seconds> stick X Y"
/// (the pad's left stick, -1 … 1) or "<seconds> window W H" (resize the window); blank lines and lines starting with # are skipped.
/// Five lines steer the replay itself: "<seconds> until NAME [HOLD]" stops the script's clock until the named
/// condition of the player (or "window-WxH", the window at that size) has held for HOLD seconds (later lines move on
/// by the wait), "<seconds> frames N" stops it until N frames of the game have run (for what counts frames, whatever
/// the frame rate), "<seconds> press NAME" taps the player's named target or else the shown, pressable button of that
/// name if there is one (else nothing), "<seconds> note NAME" logs the player's description of the moment under that
/// name, and "<seconds> quit" ends the run.
public sealed class InputScript
{
    private readonly List<(double At, InputEvent Event)> _events;
    private readonly List<ScriptControl> _controls;

    private InputScript(List<(double, InputEvent)> events, List<ScriptControl> controls)
    {
        _events = events;
        _controls = controls;
    }

    public IReadOnlyList<(double At, InputEvent Event)> Events => _events;

    /// The waits and the quit, in time order.
    public IReadOnlyList<ScriptControl> Controls => _controls;

    public static InputScript Parse(string text)
    {
        var events = new List<(double, InputEvent)>();
        var controls = new List<ScriptControl>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // NaN and infinity parse as numbers but name no moment and no place.
            if (p.Length < 2 || !double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !double.IsFinite(at) || at < 0)
                throw new FormatException($"line {lineNo}: expected a finite time in seconds and an event");
            if (p[1] is "until" or "frames" or "press" or "note" or "quit") controls.Add(ParseControl(p, at, lineNo));
            else events.Add((at, ParseEvent(p, lineNo)));
        }
        // Stable: lines of one moment keep the file's order.
        events = events.OrderBy(e => e.Item1).ToList();
        controls = controls.OrderBy(c => c.At).ToList();
        return new InputScript(events, controls);
    }

    private static ScriptControl ParseControl(string[] p, double at, int lineNo)
    {
        if (p[1] == "quit")
        {
            if (p.Length != 2) throw new FormatException($"line {lineNo}: quit takes nothing more");
            return new ScriptControl(at, ScriptControlKind.Quit, null, 0);
        }
        if (p[1] == "frames")
        {
            if (p.Length != 3 || !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 1_000_000)
                throw new FormatException($"line {lineNo}: frames needs a whole number of frames (1 to 1000000)");
            return new ScriptControl(at, ScriptControlKind.Frames, null, frames);
        }
        if (p[1] is "press" or "note")
        {
            if (p.Length != 3 || !IsName(p[2])) throw new FormatException($"line {lineNo}: {p[1]} needs one name");
            return new ScriptControl(at, p[1] == "press" ? ScriptControlKind.Press : ScriptControlKind.Note, p[2], 0);
        }
        var hold = 0.0;
        if (p.Length is < 3 or > 4 || !IsName(p[2])
            || p.Length == 4 && (!double.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out hold) || !double.IsFinite(hold) || hold < 0 || hold > 600))
            throw new FormatException($"line {lineNo}: until needs a condition name and, if any, seconds to hold (0 to 600)");
        return new ScriptControl(at, ScriptControlKind.Until, p[2], hold);
    }

    private static bool IsName(string s) => s.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static InputEvent ParseEvent(string[] p, int lineNo)
    {
        switch (p[1])
        {
            case "window":
                if (p.Length != 4 || !int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(p[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
                    || w < 1 || h < 1 || w > 16384 || h > 16384)
                    throw new FormatException($"line {lineNo}: window needs a width and height in pixels");
                return new InputEvent(InputEventKind.WindowSize, new Vector2(w, h));
            case "down" or "move" or "up" or "stick":
                if (p.Length != 4 || !float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || !float.IsFinite(x) || !float.IsFinite(y))
                    throw new FormatException($"line {lineNo}: {p[1]} needs finite X and Y");
                if (p[1] == "stick") return new InputEvent(InputEventKind.PadStick, new Vector2(x, y));
                var kind = p[1] == "down" ? InputEventKind.PointerDown : p[1] == "move" ? InputEventKind.PointerMove : InputEventKind.PointerUp;
                return new InputEvent(kind, new Vector2(x, y));
            case "key" or "keyup":
                if (p.Length != 3 || !Enum.TryParse<Key>(p[2], true, out var key))
                    throw new FormatException($"line {lineNo}: {p[1]} needs a key name");
                return new InputEvent(p[1] == "key" ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key);
            case "pad" or "padup":
                if (p.Length != 3 || !Enum.TryParse<PadButton>(p[2], true, out var button) || button == PadButton.None
                    || !Enum.IsDefined(button) || char.IsDigit(p[2][0]))
                    throw new FormatException($"line {lineNo}: {p[1]} needs a pad button name");
                return new InputEvent(p[1] == "pad" ? InputEventKind.PadDown : InputEventKind.PadUp, Pad: button);
            default:
                throw new FormatException($"line {lineNo}: unknown event '{p[1]}'");
        }
    }
}

public enum ScriptControlKind { Until, Frames, Press, Note, Quit }

/// One steering line of a script: wait until a named condition has held for some seconds (Hold) or until some frames
/// have run (Hold counts them), press a named target or button, note the moment, or quit.
public readonly record struct ScriptControl(double At, ScriptControlKind Kind, string? Name, double Hold);

/// Feeds a script's events into the input as the game's time passes them: real time, but a slow frame counts no
/// more than it does for the game, so on a slow machine a pause between two presses is still that much play. A
/// wait stops the script's own clock until its condition has held long enough (or WaitLimit has passed, which is
/// logged), then the clock runs on.
public sealed class InputScriptPlayer : Component
{
    private int _next;
    private int _nextControl;
    private double _lag;
    private double? _waitFrom;
    private double? _heldFrom;
    private int? _framesFrom;
    private int? _waitFromFrame;
    private Vector2? _releaseAt;

    public InputScript? Script { get; set; }

    /// Conditions a script can wait for, by name.
    public Dictionary<string, Func<bool>> Conditions { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// Points a script can press by name (window pixels), or none when there is nothing to press now.
    public Dictionary<string, Func<Vector2?>> Targets { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// One line about the moment, for notes.
    public Func<string>? Describe { get; set; }

    /// Seconds of the script's clock a wait lasts at most, and never fewer frames than that many seconds at 60.
    public double WaitLimit { get; set; } = 60;

    private const int LimitFramesPerSecond = 60;

    /// Seconds of the script's clock spent waiting so far.
    public double Waited => _lag;

    public bool IsFinished => Script == null || _next >= Script.Events.Count && _nextControl >= Script.Controls.Count;

    protected internal override void Update()
    {
        if (Script == null) return;
        if (_releaseAt is { } at)
        {
            Context.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, at));
            _releaseAt = null;
        }
        var now = Context.Clock.PacedTime;
        while (_nextControl < Script.Controls.Count && Script.Controls[_nextControl].At <= now - _lag + 1e-9)
        {
            var control = Script.Controls[_nextControl];
            Feed(control.At, before: true);
            if (control.Kind is ScriptControlKind.Press or ScriptControlKind.Note)
            {
                _nextControl++;
                if (control.Kind == ScriptControlKind.Press) Press(control.Name!);
                else Log.Info($"Script: note {control.Name} {Describe?.Invoke()}");
                continue;
            }
            if (control.Kind == ScriptControlKind.Quit)
            {
                _nextControl++;
                Log.Info($"Script: quit at {control.At:0.00} s (waited {_lag:0.0} s)");
                Context.App.Quit();
                return;
            }
            if (!Released(control, now))
            {
                _lag = now - control.At;
                return;
            }
            _lag = now - control.At;
            _nextControl++;
        }
        Feed(now - _lag);
    }

    /// Whether a wait is over: its frames have run, or its condition has held for its seconds, or it has lasted too
    /// long, or it names nothing known.
    private bool Released(ScriptControl control, double now)
    {
        if (control.Kind == ScriptControlKind.Frames)
        {
            var frame = Context.Clock.FrameCount;
            _framesFrom ??= frame;
            if (frame - _framesFrom.Value < control.Hold) return false;
            _framesFrom = null;
            return true;
        }
        _waitFrom ??= now;
        _waitFromFrame ??= Context.Clock.FrameCount;
        if (!Conditions.TryGetValue(control.Name!, out var condition) && !WindowIs(control.Name!, out condition))
        {
            Log.Error($"Script: no condition named '{control.Name}' to wait for; going on");
            return Reset();
        }
        if (condition()) _heldFrom ??= now;
        else _heldFrom = null;
        if (_heldFrom is { } from && now - from >= control.Hold - 1e-9) return Reset();
        // The limit is a safety net: on a slow machine whose frames are long, what the condition waits for (a replay
        // played so many frames a frame, say) still gets as many frames as a quick machine gives it.
        if (now - _waitFrom.Value < WaitLimit || Context.Clock.FrameCount - _waitFromFrame!.Value < WaitLimit * LimitFramesPerSecond) return false;
        Log.Warning($"Script: '{control.Name}' did not hold within {WaitLimit:0} s at {control.At:0.00} s; going on");
        return Reset();
    }

    /// "window-WxH": the window has reached that size (a resize asked for reaches it a few frames later, or many on
    /// a busy machine).
    private bool WindowIs(string name, out Func<bool> condition)
    {
        condition = null!;
        var size = name.StartsWith("window-", StringComparison.Ordinal) ? name["window-".Length..].Split('x') : [];
        if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        var screen = Context.Screen;
        condition = () => screen.Width == w && screen.Height == h;
        Conditions[name] = condition;
        return true;
    }

    /// Down at the named target, or else at the centre of the top-most shown, pressable button of that name; up on the next frame.
    private void Press(string name)
    {
        if (Targets.TryGetValue(name, out var target))
        {
            if (target() is { } point) Tap(name, point);
            else Log.Info($"Script: nothing at {name} to press");
            return;
        }
        Button? found = null;
        var order = int.MinValue;
        foreach (var b in Context.Scenes.FindObjectsOfType<Button>())
        {
            if (b.Name != name || !b.IsInteractable()) continue;
            var o = b.GameObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
            if (o < order) continue;
            found = b;
            order = o;
        }
        if (found == null)
        {
            Log.Info($"Script: no button {name} to press");
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        found.Rect().GetWorldCorners(corners);
        Tap(name, Canvas.CanvasToScreenPoint(Context.Screen, (corners[0] + corners[2]) / 2));
    }

    private void Tap(string name, Vector2 at)
    {
        Log.Info($"Script: press {name} at {at.X:0} {at.Y:0}");
        Context.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
        _releaseAt = at;
    }

    private bool Reset()
    {
        _waitFrom = null;
        _waitFromFrame = null;
        _heldFrom = null;
        return true;
    }

    /// Events up to a moment of the script's clock; before: only those strictly earlier (they come ahead of a wait).
    private void Feed(double upTo, bool before = false)
    {
        while (_next < Script!.Events.Count && (before ? Script.Events[_next].At < upTo - 1e-9 : Script.Events[_next].At <= upTo + 1e-9))
        {
            // Several presses that a slow frame passes at once are queued together: the input hands them out in order.
            var e = Script.Events[_next++].Event;
            if (e.Kind == InputEventKind.WindowSize) Context.Screen.RequestSize((int)e.Position.X, (int)e.Position.Y);
            else Context.Input.Enqueue(e);
        }
    }
}
