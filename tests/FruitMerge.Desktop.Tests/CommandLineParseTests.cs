/*
 * Pins down which argument lists OptionParser accepts, what they set, and the exact reason given
 * for the ones it refuses. Accepted lines go straight to Parse and are compared with a whole
 * CommandLine; refused ones go through CommandLineHelpTests.Answer, so the exit code and both
 * streams are checked too. The last test passes parsed options on to Launcher.EngineOptions to see
 * which runs end up with a data folder. Nothing here starts the game.
 */
namespace FruitMerge.Desktop.Tests;

/// The parser in process: argument lists against what they set, or the reason they are refused.
public sealed class CommandLineParseTests
{
    /// <summary>
    /// Each row pairs a line with the complete options it must give. Properties left out of the
    /// initializer keep their defaults, so a row also fails when an option changes something it
    /// should not, for example if --seed set WindowGiven. The rows hold the outer limits of
    /// --window, 360x640 and 8192x8192, and show that a capital X separates as well as a small one.
    /// In the --now rows a fraction of .25 s becomes 250 ms, and a date alone means midnight.
    /// </summary>
    public static TheoryData<string[], CommandLine> Accepted => new()
    {
        { [], new CommandLine() },
        { ["--seed", "-5", "--frames", "1", "--games", "3"], new() { Seed = -5, Frames = 1, Games = 3 } },
        { ["--seed", "1", "--frames", "9", "--seed", "2"], new() { Seed = 2, Frames = 9 } },                  // the last one wins
        { ["--window", "360X640"], new() { WindowWidth = 360, WindowHeight = 640, WindowGiven = true } },
        { ["--window", "8192x8192"], new() { WindowWidth = 8192, WindowHeight = 8192, WindowGiven = true } },
        { ["--now", "2025-01-05T23:59:30.25"], new() { Now = new DateTime(2025, 1, 5, 23, 59, 30, 250, DateTimeKind.Local) } },
        { ["--now", "2025-01-05"], new() { Now = new DateTime(2025, 1, 5, 0, 0, 0, DateTimeKind.Local) } },
        { ["--show-ad", "interstitial", "--show", "ninja"], new() { ShowAd = "interstitial", Show = "ninja" } },
        { ["--data-dir", ""], new() { DataDir = "" } },                                                      // the folder check tells why
        { ["--data-dir", "-x", "--screenshot", "-", "--screenshot-unpacked", "b.png"], new() { DataDir = "-x", Screenshot = "-", UnpackedScreenshot = "b.png" } },
        { ["--script", "s.txt", "--remote-config", "r.json", "--ad-settings", "a.json"], new() { Script = "s.txt", RemoteConfig = "r.json", AdSettings = "a.json" } },
        { ["--headless", "--autoplay", "--summary", "--devtool"], new() { Headless = true, Autoplay = true, Summary = true, DevTool = true } },
        { ["--bench", "--seed", "3", "--bench"], new() { Mode = RunMode.Bench, Seed = 3 } },                  // one mode twice is still one
        { ["--bench", "--headless"], new() { Mode = RunMode.Bench, Headless = true } },                       // it is headless anyway
        { ["--headless", "--showcase"], new() { Mode = RunMode.Showcase, Headless = true } },
        { ["--draw-bench", "--window", "1080x1920"], new() { Mode = RunMode.DrawBench, WindowWidth = 1080, WindowHeight = 1920, WindowGiven = true } },
        { ["--draw-bench", "--describe-frame", "frame540"], new() { Mode = RunMode.DrawBench, DescribeFrame = "frame540" } },
        { ["--sound-check"], new() { Mode = RunMode.SoundCheck } },
        { ["-h"], new() { Help = true } },
        { ["--crash-test", "thread"], new() { CrashTest = "thread" } },
    };

    /// <summary>
    /// Compares by value, so CommandLine has to keep value equality; a new property that compares
    /// by reference would make equal lines look different.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Arguments_set_their_options(string[] args, CommandLine expected)
    {
        var parsed = OptionParser.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(expected, parsed);
    }

    /// <summary>
    /// Limits are tested one step outside what Accepted allows: a width of 359 and a height of 8193
    /// are refused where 360 and 8192 pass. 99999999999 does not fit an int and gets the same
    /// reason as text. Names and choice values are case-sensitive, as --Seed and Play show. Two
    /// different modes are named in the order they were given, and a repeated one counts once, so
    /// --showcase --showcase --bench names --showcase first. The --headless clash names the mode
    /// first wherever --headless stands.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-such-option" }, "Unknown option --no-such-option")]
    [InlineData(new[] { "--frames", "5", "game" }, "Unknown option game")]
    [InlineData(new[] { "--" }, "Unknown option --")]
    [InlineData(new[] { "--Seed", "1" }, "Unknown option --Seed")]
    [InlineData(new[] { "--seed=1" }, "Unknown option --seed=1")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--screenshot", "--headless" }, "--screenshot needs a value")]                  // not a file called --headless
    [InlineData(new[] { "--data-dir", "-h" }, "--data-dir needs a value")]
    [InlineData(new[] { "--draw-bench", "--describe-frame" }, "--describe-frame needs a value")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a number, not 'x'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a number, not '99999999999'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a number, not '1.5'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be positive")]
    [InlineData(new[] { "--games", "-1" }, "--games must be positive")]
    [InlineData(new[] { "--window", "359x640" }, "--window needs WIDTHxHEIGHT of at least 360x640, not '359x640'")]
    [InlineData(new[] { "--window", "540x8193" }, "--window needs WIDTHxHEIGHT of at least 360x640, not '540x8193'")]
    [InlineData(new[] { "--window", "540x960x2" }, "--window needs WIDTHxHEIGHT of at least 360x640, not '540x960x2'")]
    [InlineData(new[] { "--now", "2025-01-05T23:59:30Z" }, "--now needs a local ISO 8601 date and time such as 2025-01-05T23:59:30, not '2025-01-05T23:59:30Z'")]
    [InlineData(new[] { "--show-ad", "popup" }, "--show-ad needs one of rewarded, interstitial, not 'popup'")]
    [InlineData(new[] { "--show", "Play" }, "--show needs one of play, ninja, continue, lose, congrat, reward, not 'Play'")]
    [InlineData(new[] { "--crash-test", "disk" }, "--crash-test needs one of main, thread, not 'disk'")]
    [InlineData(new[] { "--bench", "--showcase" }, "--bench and --showcase are two modes; give one of them")]
    [InlineData(new[] { "--draw-bench", "--frames", "5", "--sound-check" }, "--draw-bench and --sound-check are two modes; give one of them")]
    [InlineData(new[] { "--showcase", "--showcase", "--bench" }, "--showcase and --bench are two modes; give one of them")]
    [InlineData(new[] { "--headless", "--draw-bench" }, "--draw-bench needs a window; it cannot run with --headless")]
    [InlineData(new[] { "--sound-check", "--frames", "9", "--headless" }, "--sound-check needs a window; it cannot run with --headless")]
    [InlineData(new[] { "--help", "--seed", "x" }, "--seed needs a number, not 'x'")]                       // a fault is told even beside --help
    public void Refused_lines_print_the_reason_and_the_usage_and_exit_with_two(string[] args, string reason)
    {
        // Standard error is compared as a whole: the reason, then the usage, and nothing else. A
        // change to the wording of a reason therefore has to be made in the table above too, while
        // a change to the usage text follows by itself.
        var (exit, output, errors) = CommandLineHelpTests.Answer(args);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Equal(reason + Environment.NewLine + OptionHelp.Usage + Environment.NewLine, errors);
    }

    /// Only the windowed game plays on the player's folder; every other run without --data-dir gets a throwaway one.
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--showcase" }, false)]
    [InlineData(new[] { "--sound-check" }, false)]
    [InlineData(new[] { "--sound-check", "--data-dir", "given" }, true)]
    public void Only_the_game_in_a_window_uses_the_players_folder_by_default(string[] args, bool dataFolder)
    {
        // The null-forgiving mark holds because each line in the table is a valid one; a refused
        // line would not give options to pass on. A null DataDir is how EngineOptions says that
        // the run has no lasting folder, so --sound-check alone gives null and with --data-dir it
        // does not.
        var options = Launcher.EngineOptions(OptionParser.Parse(args, out _)!);
        Assert.Equal(dataFolder, options.DataDir != null);
    }
}
