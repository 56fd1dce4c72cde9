using System.Globalization;
using System.Numerics;

namespace FruitMerge.Engine;

/// Timed pointer and key events to replay, one per line: "<seconds> down|move|up X Y" (window pixels)
/// "<seconds> key|keyup NAME" (a Key name), "<seconds> pad|padup NAME" (a PadButton name) or "<seconds> stick X Y"
/// (the pad's left stick, -1 … 1) or "<seconds> window W H" (resize the window); blank lines and lines starting with # are skipped.
public sealed class InputScript
{
    private readonly List<(double At, InputEvent Event)> _events;

    private InputScript(List<(double, InputEvent)> events) => _events = events;

    public IReadOnlyList<(double At, InputEvent Event)> Events => _events;

    public static InputScript Parse(string text)
    {
        var events = new List<(double, InputEvent)>();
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
            events.Add((at, ParseEvent(p, lineNo)));
        }
        events.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new InputScript(events);
    }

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

/// Feeds a script's events into the input as the game's real time passes them.
public sealed class InputScriptPlayer : Component
{
    private int _next;

    public InputScript? Script { get; set; }
    public bool IsFinished => Script == null || _next >= Script.Events.Count;

    protected internal override void Update()
    {
        if (Script == null) return;
        var now = Context.Clock.UnscaledTime;
        while (_next < Script.Events.Count && Script.Events[_next].At <= now + 1e-9)
        {
            var e = Script.Events[_next++].Event;
            if (e.Kind == InputEventKind.WindowSize) Context.Screen.RequestSize((int)e.Position.X, (int)e.Position.Y);
            else Context.Input.Enqueue(e);
        }
    }
}
