namespace FruitMerge.Desktop.Tests;

/// The window dragged through many sizes, one a frame as a player's drag gives them: every picture taken just after
/// a resize is a whole frame at the new size, and the text drawn at all those sizes does not stay in memory (the
/// rule itself, in frames, is tested headless in DrawnCacheTests; here the real window's text is seen to follow it).
/// On a crowded machine the resizes reach the window late and a frame can carry several of them, so each picture
/// waits for its size.
public sealed class ResizeWindowTests
{
    private static readonly (int W, int H)[] Shots = [(800, 900), (360, 640), (700, 1000)];

    /// Frames after the drag by which every size it drew has gone unused long enough to be let go: the limit, a
    /// sweep's wait and a margin.
    private const int LetGoFrames = 300 + 60 + 60;

    [Fact]
    public void A_drag_through_many_sizes_draws_whole_frames_and_lets_go_of_its_text_sizes()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("resize-drag");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""");
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        // Once home is up: each size is asked for, waited for, and pictured two frames later, and the picture is
        // taken before anything else asks for a size (a slow frame can carry many lines of the script); then a
        // drag, a new size every frame for a second, from narrow to wide; then the frames the unused sizes need
        // to be let go.
        var lines = new List<string> { "0 until calm 0.3" };
        var t = 0.5;
        foreach (var (w, h) in Shots)
        {
            lines.Add($"{t:0.00} window {w} {h}");
            lines.Add($"{t + 0.05:0.00} until window-{w}x{h}");
            lines.Add($"{t + 0.1:0.00} frames 2");
            lines.Add($"{t + 0.15:0.00} key F12");
            lines.Add($"{t + 0.17:0.00} keyup F12");
            lines.Add($"{t + 0.2:0.00} frames 3");
            t += 0.5;
        }
        for (var i = 0; i < 60; i++) lines.Add($"{t + i / 60.0:0.000} window {400 + i * 10} {700 + i * 4}");
        lines.Add($"{t + 1.1:0.00} frames {LetGoFrames}");
        lines.Add($"{t + 1.2:0.00} quit");
        File.WriteAllLines(Path.Combine(folder, "script.txt"), lines);
        var r = GameProcess.Run(["--screenshot", Path.Combine(folder, "after-drag.png"), "--data-dir", data,
            "--script", Path.Combine(folder, "script.txt")], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        var shots = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().Select(f => new Pixels(f)).ToList();
        Assert.Equal(Shots.Length, shots.Count);
        for (var i = 0; i < Shots.Length; i++)
        {
            var (w, h) = Shots[i];
            var p = shots[i];
            Assert.Equal((w, h), (p.Width, p.Height));
            // The 9:16 view, letterboxed: its top and bottom rows are drawn (the cream home screen), not black.
            var viewW = Math.Min(w, h * 9 / 16);
            var viewH = viewW * 16 / 9;
            var (x0, y0) = ((w - viewW) / 2, (h - viewH) / 2);
            Assert.True(p.CountDark(x0 + 4, y0 + viewH / 3, x0 + viewW - 4, y0 + viewH / 3 + 4, 40) == 0, $"shot {i}: a band of the view is undrawn");
            Assert.True(p.CountDark(x0 + 4, y0 + viewH - 60, x0 + viewW - 4, y0 + viewH - 56, 40) < viewW / 2, $"shot {i}: the bottom of the view is undrawn");
        }
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        var line = log.Split('\n').Last(l => l.Contains("Glyph atlases at quit"));
        var counts = line.Split("quit: ")[1].Split(' ');
        var (held, released) = (int.Parse(counts[0]), int.Parse(counts[2]));
        // The sizes of the drag were let go once unused; what is held is what the last size draws.
        Assert.True(released > 0 && held < released + held && held <= 20, line);
    }
}
