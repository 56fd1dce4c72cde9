using System.Globalization;

namespace FruitMerge.Desktop.Tests;

/// A player's session written as timed taps and named pictures (F12), on the game's own clock, in window pixels (540 × 960),
/// with waits for the game to be ready where what comes up next cannot be timed. A script ends the run itself with
/// Quit, so no frame cap has to guess how long a busy machine takes.
public sealed class PlayScript
{
    private readonly List<string> _lines = [];
    private readonly List<string> _shots = [];

    /// Seconds on the game clock of the next event.
    public double Time { get; private set; }

    public IReadOnlyList<string> Shots => _shots;

    public PlayScript Wait(double seconds)
    {
        Time += seconds;
        return this;
    }

    public PlayScript At(double seconds)
    {
        Time = Math.Max(Time, seconds);
        return this;
    }

    /// A press and release at one point, then a pause for the screen to answer.
    public PlayScript Tap(int x, int y, double then = 0.6)
    {
        _lines.Add(Line("down", x, y));
        Time += 0.1;
        _lines.Add(Line("up", x, y));
        Time += then;
        return this;
    }

    public PlayScript Key(string key, double then = 0.6)
    {
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} key {key}"));
        Time += 0.05;
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} keyup {key}"));
        Time += then;
        return this;
    }

    /// The script's clock stands until the game's named condition has held for the given seconds; later lines move on by the wait.
    public PlayScript Until(string condition, double hold = 0)
    {
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} until {condition} {hold:0.00}"));
        Time += 0.05;
        return this;
    }

    /// Nothing loading, no popup or ad card up and, in play, the fruits at rest with the next one held,
    /// for longer than a congratulation takes to come up after a merge.
    public PlayScript Calm() => Until("calm", 0.8);

    /// A popup (of the kind given, if any) is on top and takes presses.
    public PlayScript Popup(string? kind = null) => Until(kind == null ? "popup" : "popup-" + kind, 0.2);

    /// A simulated ad card or dialog waits for its answer.
    public PlayScript Ad() => Until("ad", 0.2);

    /// A tap on the shown, pressable button of that name, if there is one.
    public PlayScript PressIfShown(string button, double then = 0.6)
    {
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} press {button}"));
        Time += 0.1 + then;
        return this;
    }

    /// Ends the run once every line before it has played.
    public PlayScript Quit()
    {
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} quit"));
        return this;
    }

    /// A picture of the screen as it is now, kept under the given name.
    public PlayScript Shot(string name)
    {
        _shots.Add(name);
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} note {name}"));
        return Key("F12", 0.2);
    }

    /// Waits until the given frames of the game have run, for what the game counts in frames.
    public PlayScript Frames(int frames)
    {
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} frames {frames}"));
        Time += 0.05;
        return this;
    }

    /// The run's log says the script reached its quit line and every wait ended on its condition.
    public static void AssertRanToItsEnd(string log)
    {
        var lines = File.ReadAllLines(log);
        Assert.DoesNotContain(lines, l => l.Contains("Script:") && (l.Contains("did not hold") || l.Contains("no condition")));
        Assert.Contains(lines, l => l.Contains("Script: quit"));
    }

    public void Save(string path) => File.WriteAllLines(path, _lines);

    private string Line(string what, int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} {what} {x} {y}");
}
