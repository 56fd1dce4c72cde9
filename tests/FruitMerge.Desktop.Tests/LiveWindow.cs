using System.Diagnostics;

namespace FruitMerge.Desktop.Tests;

/// The game in a window on an X display of its own, driven by real X events (xdotool) while it runs: the test
/// waits for lines of the game's log (a script's notes say when a screen is ready) and then presses, as a
/// player's mouse or keyboard would.
public sealed class LiveWindow : IDisposable
{
    /// Long enough for a start-up on a loaded machine; the waits end as soon as their line is there.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private readonly Process _display;
    private readonly Process _game;
    private readonly List<string> _log = [];
    private string? _window;

    private LiveWindow(Process display, string number, IEnumerable<string> args)
    {
        _display = display;
        Display = ":" + number;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The lines waited for are information, which the terminal shows only with --verbose.
        psi.ArgumentList.Add("--verbose");
        psi.Environment["DISPLAY"] = Display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        GameProcess.Isolate(psi);
        _game = new Process { StartInfo = psi };
        _game.ErrorDataReceived += (_, e) => Heard(e.Data);
        _game.OutputDataReceived += (_, e) => Heard(e.Data);
        _game.Start();
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
    }

    public string Display { get; }

    /// Starts a display (the X server picks a free number and says it once it takes clients), then the game on it.
    public static LiveWindow Start(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var display = Process.Start(psi)!;
        display.ErrorDataReceived += (_, _) => { };
        display.BeginErrorReadLine();
        var number = display.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "the X server did not start");
        return new LiveWindow(display, number!.Trim(), args);
    }

    private void Heard(string? line)
    {
        if (line == null) return;
        lock (_log)
        {
            _log.Add(line);
            Monitor.PulseAll(_log);
        }
    }

    public string Log
    {
        get { lock (_log) return string.Join('\n', _log); }
    }

    /// The first log line holding the text, once it is there.
    public string WaitForLine(string text)
    {
        var until = DateTime.UtcNow + Patience;
        lock (_log)
        {
            for (var seen = 0; ; )
            {
                for (; seen < _log.Count; seen++)
                    if (_log[seen].Contains(text, StringComparison.Ordinal)) return _log[seen];
                var left = until - DateTime.UtcNow;
                if (_game.HasExited && seen == _log.Count || left <= TimeSpan.Zero)
                    Assert.Fail($"no log line with '{text}'; the log:\n{string.Join('\n', _log)}");
                Monitor.Wait(_log, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
    }

    /// Runs xdotool on this display and gives what it printed.
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output.Result;
    }

    /// The game's window, once it is there.
    private string Window() =>
        _window ??= Xdotool("search", "--sync", "--name", "^Fruit Merge$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// The left button pressed and let go at once, at a window pixel: microseconds apart, so both almost always
    /// reach the window between the same two frames.
    public void Click(int x, int y) =>
        Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString(), "mousedown", "1", "mouseup", "1");

    /// A key pressed and let go at once (an X key name: space, Escape), the pointer resting over the window.
    public void Tap(string key)
    {
        Xdotool("mousemove", "--window", Window(), "10", "10");
        // xdotool waits 12 ms after each key unless told not to, which a frame may fall into.
        Xdotool("keydown", "--delay", "0", key, "keyup", "--delay", "0", key);
    }

    /// Waits for the game to end by itself (its script quits) and gives its exit code.
    public int WaitForExit()
    {
        if (!_game.WaitForExit((int)Patience.TotalMilliseconds)) Assert.Fail($"the game did not quit; the log:\n{Log}");
        _game.WaitForExit();   // the last lines of its output
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(true);
        _game.Dispose();
        if (!_display.HasExited) _display.Kill();
        _display.WaitForExit();
        _display.Dispose();
    }
}
