using System.Globalization;

namespace FruitMerge.Desktop.Tests;

/// A player's session written as timed taps and named pictures (F12), on the game's own clock, in window pixels (540 × 960).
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

    /// A picture of the screen as it is now, kept under the given name.
    public PlayScript Shot(string name)
    {
        _shots.Add(name);
        return Key("F12", 0.2);
    }

    /// Frames enough to play the whole script and a little more, at 60 per second.
    public int Frames => (int)Math.Ceiling((Time + 2) * 60);

    public void Save(string path) => File.WriteAllLines(path, _lines);

    private string Line(string what, int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{Time:0.00} {what} {x} {y}");
}
