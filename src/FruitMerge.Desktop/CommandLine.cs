using System.Globalization;

namespace FruitMerge.Desktop;

/// The program's options. Unknown or malformed options end with a usage message and exit code 2.
public sealed record CommandLine
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Games { get; init; }
    public string? Screenshot { get; init; }
    public string? UnpackedScreenshot { get; init; }
    public bool Autoplay { get; init; }
    public bool Summary { get; init; }
    public string? RemoteConfig { get; init; }
    public string? AdSettings { get; init; }
    public string? ShowAd { get; init; }
    public string? Show { get; init; }
    public string? Script { get; init; }
    public bool Bench { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// --window was given: its size wins over the remembered one.
    public bool WindowGiven { get; init; }
    public bool Showcase { get; init; }
    public bool DrawBench { get; init; }
    public bool SoundCheck { get; init; }
    public bool DevTool { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// A deliberate crash for the crash report's tests (not in the usage).
    public string? CrashTest { get; init; }
    public DateTime? Now { get; init; }
    public bool CheckLayout { get; init; }
    public string? Tour { get; init; }
    public bool Verbose { get; init; }

    public const string Usage = """
        Usage: FruitMerge [options]
          --data-dir DIR        where the player's data lives (default: the per-user data folder)
          --seed N              one seeded random source for the whole game
          --headless            run without a window, on a virtual clock
          --frames N            quit after N frames
          --games N             quit once N games have reached game over
          --screenshot FILE     save a PNG of the last frame at quit (F12 saves one in play)
          --screenshot-unpacked FILE  the same frame drawn with every sprite from its own picture, not its atlas
          --window WxH          window size in pixels (default 540x960, or the last run's; at least 360x640)
          --autoplay            a bot drags and drops
          --summary             print one JSON line with the game's figures at quit
          --remote-config FILE  published remote-configuration values to fetch
          --ad-settings FILE    how the simulated ads behave (default: ad-settings.json in the data folder)
          --show-ad KIND        ask for one ad (rewarded or interstitial) as soon as one is loaded
          --show STATE          put the board into one moment once a game runs: play, ninja, continue, lose, congrat, reward
          --script FILE         timed pointer, key, pad and window events to replay
          --bench               headless performance run that prints its figures
          --showcase            the engine's drawing showcase instead of the game
          --draw-bench          the board with its HUD and a full box in the window; print frame periods and CPU per frame
          --sound-check         play every clip of the game through the sound device; print how many played
          --devtool             show the developer panel's button in the gameplay scene
          --now DATE-TIME       start the wall clock at this local time (ISO 8601, e.g. 2025-01-05T23:59:30)
          --check-layout        open every screen in every language at 540x960, 768x1024 and 360x640; list each text
                                that overflows, breaks a word, is too small or overlaps (exit 1 if any)
          --tour DIR            the same screens in English, Russian and Thai in the window, a PNG of each into DIR
          --verbose             print every log line to the terminal, not only warnings and errors
          --version             print the game's version
          --help                this text
        """;

    /// Parses args; on failure returns null and the reason.
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            int Number()
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new FormatException($"{a} needs a number, not '{v}'");
                return n;
            }
            try
            {
                c = a switch
                {
                    "--data-dir" => c with { DataDir = Value() },
                    "--seed" => c with { Seed = Number() },
                    "--headless" => c with { Headless = true },
                    "--frames" => c with { Frames = Positive(Number(), a) },
                    "--games" => c with { Games = Positive(Number(), a) },
                    "--screenshot" => c with { Screenshot = Value() },
                    "--screenshot-unpacked" => c with { UnpackedScreenshot = Value() },
                    "--window" => ParseWindow(c, Value()),
                    "--autoplay" => c with { Autoplay = true },
                    "--summary" => c with { Summary = true },
                    "--remote-config" => c with { RemoteConfig = Value() },
                    "--ad-settings" => c with { AdSettings = Value() },
                    "--show-ad" => c with { ShowAd = OneOf(Value(), a, AdPreview.Kinds) },
                    "--show" => c with { Show = OneOf(Value(), a, ScenePreview.States) },
                    "--script" => c with { Script = Value() },
                    "--bench" => c with { Bench = true },
                    "--showcase" => c with { Showcase = true },
                    "--draw-bench" => c with { DrawBench = true },
                    "--sound-check" => c with { SoundCheck = true },
                    "--devtool" => c with { DevTool = true },
                    "--now" => c with { Now = ParseNow(Value()) },
                    "--check-layout" => c with { CheckLayout = true },
                    "--tour" => c with { Tour = Value() },
                    "--verbose" => c with { Verbose = true },
                    "--help" or "-h" => c with { Help = true },
                    "--version" => c with { Version = true },
                    "--crash-test" => c with { CrashTest = OneOf(Value(), a, Desktop.CrashTest.Places) },
                    _ => throw new FormatException($"Unknown option {a}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return c;
    }

    private static readonly string[] NowFormats = ["yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd"];

    /// A local date and time; an offset or zone would say it is not local, so it is refused.
    private static DateTime ParseNow(string v) =>
        DateTime.TryParseExact(v, NowFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? t
            : throw new FormatException($"--now needs a local ISO 8601 date and time such as 2025-01-05T23:59:30, not '{v}'");

    private static string OneOf(string v, string option, string[] allowed) =>
        allowed.Contains(v) ? v : throw new FormatException($"{option} needs one of {string.Join(", ", allowed)}, not '{v}'");

    private static int Positive(int n, string option) => n > 0 ? n : throw new FormatException($"{option} must be positive");

    /// The smallest window the game stays readable in.
    public const int MinWindowWidth = Engine.WindowPlacementStore.MinWidth, MinWindowHeight = Engine.WindowPlacementStore.MinHeight;

    private static CommandLine ParseWindow(CommandLine c, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w >= MinWindowWidth && h >= MinWindowHeight && w <= 8192 && h <= 8192)
            return c with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
        throw new FormatException($"--window needs WIDTHxHEIGHT of at least {MinWindowWidth}x{MinWindowHeight}, not '{v}'");
    }
}
