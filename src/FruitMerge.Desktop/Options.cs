/*
 * Holds the command line as data: an option pairs its spellings and help with a function that
 * turns one CommandLine into the next. OptionParser finds the entry for an argument, reads a value
 * when ValueName is set, and passes the CommandLine so far through Set, so settings build up from
 * left to right. OptionHelp words its texts from the same entries, and Launcher acts on the
 * finished CommandLine. Private factory methods give entries their common shape, and a with
 * expression adds what is particular to one.
 */
namespace FruitMerge.Desktop;

/// One option of the command line: how it is spelt, the value it takes (none for a switch), what it sets, and the
/// help the usage shows. Details is the README's fuller text where the usage line says less.
public sealed record Option(string Name, string? ValueName, string Help, Func<CommandLine, OptionValue, CommandLine> Set)
{
    /// Other spellings the parser takes.
    public string[] Aliases { get; init; } = [];
    /// The mode this switch chooses instead of the game; a run has one.
    public RunMode? Mode { get; init; }
    /// The mode opens a window of its own, so it cannot run with --headless.
    public bool NeedsWindow { get; init; }
    /// Left out of the usage and the README: for the program's own tests and tools.
    public bool Hidden { get; init; }
    /// <summary>
    /// Null makes the README fall back to Help; the usage shows Help either way. Figures typed into
    /// these texts do not follow the code: the three window sizes named by --check-layout, for
    /// example, repeat LayoutCheckRun.Sizes and have to be changed along with it.
    /// </summary>
    public string? Details { get; init; }

    /// <summary>
    /// Name comes first, so the help reads "--help, -h". The parser keys a dictionary on these
    /// spellings, compared case by case, and building it throws on a duplicate. A spelling must
    /// therefore be unique over the whole table, hidden options included.
    /// </summary>
    public IEnumerable<string> Spellings => Aliases.Prepend(Name);
}

/// The command line, in the order the usage and the README list it. The parser, the usage text and the README's
/// table are all made from this list.
public static class Options
{
    /// <summary>
    /// A setter returns a changed copy and leaves the CommandLine it was given alone; to refuse a
    /// value it throws FormatException, which the parser turns into the error text. An entry that
    /// chooses a mode states it twice, in the setter for Launcher and on the Option for the
    /// parser's check and the help. The factories Mode and ReplayMode do both; --tour and
    /// --colour-vision, made with Valued, do it by hand. Accepted words such as AdPreview.Kinds
    /// feed both the check and the help line, so those two stay in step.
    /// </summary>
    public static readonly IReadOnlyList<Option> All =
    [
        Valued("--data-dir", "DIR", "where the player's data lives (default: the per-user data folder)", (c, v) => c with { DataDir = v.Text })
            with { Details = "where the player's data lives (default below)" },
        Valued("--seed", "N", "one seeded random source for the whole game", (c, v) => c with { Seed = v.Number() }),
        Switch("--headless", "run without a window, on a virtual clock", c => c with { Headless = true })
            with { Details = "no window; a virtual clock advanced by fixed frames of 1/60 s, as fast as the CPU allows; the time of day (the system's, or `--now`) runs on it, so a run crosses midnight when its frames do" },
        Valued("--frames", "N", "quit after N frames", (c, v) => c with { Frames = v.Positive() }),
        Valued("--games", "N", "quit once N games have reached game over", (c, v) => c with { Games = v.Positive() })
            with { Details = "quit once N games have reached game over (the summary then holds play frames and memory at each game over)" },
        Valued("--now", "DATE-TIME", "start the wall clock at this local time (ISO 8601, e.g. 2025-01-05T23:59:30)", (c, v) => c with { Now = v.LocalTime() })
            with { Details = "start the wall clock at this local time (ISO 8601, e.g. `2025-01-05T23:59:30`), to cross days and weeks" },
        Valued("--screenshot", "FILE", "save a PNG of the last frame at quit (F12 saves one in play)", (c, v) => c with { Screenshot = v.Text })
            with { Details = "save a PNG of the last frame at quit (F12 saves one into the data folder while playing)" },
        Valued("--screenshot-unpacked", "FILE", "the same frame drawn the plain way: every sprite from its own picture, not its atlas, and text outlines in eight passes", (c, v) => c with { UnpackedScreenshot = v.Text })
            with { Details = "save the same last frame drawn the plain way, every sprite from its own picture instead of its atlas page and text outlines in eight shifted passes instead of the outlined glyphs, to compare with `--screenshot` (see Content)" },
        Valued("--window", "WxH", $"window size in pixels (default 540x960, or the last run's; at least {CommandLine.MinWindowWidth}x{CommandLine.MinWindowHeight})", Window)
            with { Details = $"window size in pixels, at least {CommandLine.MinWindowWidth}x{CommandLine.MinWindowHeight} (default: the last run's size, first 540x960; shapes from 9:16 to 3:4 are filled, others letterboxed, see Playing)" },
        Switch("--autoplay", "a bot drags and drops", c => c with { Autoplay = true })
            with { Details = "a bot aims and drops with the game's own input path, and answers every popup with its own buttons (continue or give up, retry, claim, take), so one run plays game after game; `--summary` then counts them in `games`" },
        Switch("--summary", "print one JSON line with the game's figures at quit", c => c with { Summary = true }),
        Valued("--remote-config", "FILE", "published remote-configuration values to fetch", (c, v) => c with { RemoteConfig = v.Text }),
        Valued("--ad-settings", "FILE", "how the simulated ads behave (default: ad-settings.json in the data folder)", (c, v) => c with { AdSettings = v.Text })
            with { Details = "how the simulated ad networks and consent form behave (see below)" },
        Valued("--show-ad", "KIND", $"ask for one ad ({string.Join(" or ", AdPreview.Kinds)}) as soon as one is loaded", (c, v) => c with { ShowAd = v.OneOf(AdPreview.Kinds) })
            with { Details = $"ask for one {string.Join(" or ", AdPreview.Kinds.Select(k => $"`{k}`"))} ad as soon as one is loaded" },
        Valued("--show", "STATE", $"put the board into one moment once a game runs: {string.Join(", ", ScenePreview.States)}", (c, v) => c with { Show = v.OneOf(ScenePreview.States) })
            with { Details = "once a game runs, put the board into one moment: `play`, `ninja` (the slash pick), `continue`, `lose`, `congrat` or `reward`; with `--screenshot` the run ends once that moment is on screen" },
        Switch("--devtool", "show the developer panel's button in the gameplay scene", c => c with { DevTool = true })
            with { Details = "show the developer panel's button in the gameplay scene (a debug build also toggles the panel with F1)" },
        Valued("--script", "FILE", "timed pointer, key, pad and window events to replay", (c, v) => c with { Script = v.Text })
            with { Details = ScriptDetails },
        ReplayMode("--replay", RunMode.Replay, "play a recorded game headless and print its summary")
            with { Details = "play a recorded game (a `.fmreplay` file of the data folder's `Replays/`) headless, on a throwaway data folder, and print one JSON line: its frames, the score and largest fruit reached and recorded, and where it diverged if it did" },
        ReplayMode("--verify-replay", RunMode.VerifyReplay, "exit 0 when a recorded game plays to its recorded score and board, else 1")
            with { Details = "play a recorded game headless and exit with 0 when it reaches the recorded score, largest fruit and board, 1 when it does not (the reason on standard error) or the file cannot be read" },
        ReplayMode("--export-replay", RunMode.ExportReplay, "copy a replay, checked, to share it: into --to DIR, else where shared photos go")
            with { Details = "copy a replay, after the checks every stored replay passes, to share it: into the folder `--to` names, else where the game's shared photos go (the pictures folder's `FruitMerge/`, or the data folder's `Photos/` with `--data-dir` or no pictures folder); prints the copy; a damaged file is refused with the reason (exit 1)" },
        Valued("--to", "DIR", "with --export-replay: the folder the copy goes into", (c, v) => c with { ExportTo = v.Text }),
        ReplayMode("--import-replay", RunMode.ImportReplay, "bring a shared replay into the data folder's Replays/Imported/, checked")
            with { Details = "bring a shared replay into the data folder's `Replays/Imported/` (the 50 latest are kept) after the checks every stored replay passes; prints the copy; a damaged file is refused with the reason and left where it was (exit 1)" },
        Mode("--bench", RunMode.Bench, "headless performance run that prints its figures"),
        Mode("--showcase", RunMode.Showcase, "the engine's drawing showcase instead of the game"),
        Mode("--draw-bench", RunMode.DrawBench, "the board with its HUD and a full box in the window; print frame periods and CPU per frame")
            with { NeedsWindow = true, Details = "the board with its HUD and a full box in the window, in a throwaway data folder; prints frame periods (p50, p99) capped at 60 and uncapped, start-up times and CPU per frame (see Benchmarks)" },
        Valued("--describe-frame", "DIR", "with --draw-bench: write the measured frame (textures, quads, sampling) into DIR", (c, v) => c with { DescribeFrame = v.Text })
            with { Details = "with `--draw-bench`: write the measured frame (each texture as a PNG with its sampling, every quad and scissor change) into DIR for the plain yardstick program (see Benchmarks)" },
        Mode("--sound-check", RunMode.SoundCheck, "play every clip of the game through the sound device; print how many played")
            with { NeedsWindow = true, Details = "plays every clip of the game through the sound device and prints how many played" },
        Mode("--check-layout", RunMode.CheckLayout, "open every screen in every language at 540x960, 768x1024 and 360x640; list each text that overflows, breaks a word, is too small or overlaps (exit 1 if any)")
            with { Details = "headless: opens every screen and popup in all 13 languages at 540x960, 768x1024 and 360x640 and lists each text that overflows its box, breaks inside a word, is too small to read or overlaps another element, measured from the layout itself; exit 1 with the list, 0 when clean" },
        Valued("--tour", "DIR", "the same screens in English, Russian and Thai in the window, a PNG of each into DIR", (c, v) => c with { Mode = RunMode.Tour, Tour = v.Text })
            with { Mode = RunMode.Tour, NeedsWindow = true, Details = "the screens of `--check-layout` in English, Russian and Thai in a real window of the `--window` size; a PNG of each and a contact sheet of them all go into DIR (see Screenshots)" },
        Switch("--check-contrast", "with --tour: the contrast of every text on each saved frame, and those under 4.5:1", c => c with { CheckContrast = true })
            with { Details = "with `--tour`: measures each shown text on the frame just saved, its fill against the typical colour of the pixels round its letters (or against its outline, where that parts them better), by the contrast ratio of WCAG 2.x; prints one line per text under 4.5:1 and a count; exit 1 when any is" },
        Valued("--colour-vision", "FILE", "the picture as protanopes, deuteranopes and tritanopes see it, written beside it", (c, v) => c with { Mode = RunMode.ColourVision, ColourVision = v.Text })
            with { Mode = RunMode.ColourVision, Details = "writes the PNG picture FILE as a protanope, a deuteranope and a tritanope see it (`NAME-protanopia.png`, `-deuteranopia.png`, `-tritanopia.png`) and a strip of all four side by side (`NAME-colour-vision.png`), by the simulation of Machado, Oliveira and Fernandes (2009) at full severity in linear sRGB" },
        Valued("--text-size", "PERCENT", "the tour's text size: 100, 125 or 150", (c, v) => c with { TextSize = v.OneOf(["100", "125", "150"]) is var t ? int.Parse(t, System.Globalization.CultureInfo.InvariantCulture) : 100 }),
        Switch("--verbose", "print every log line to the terminal, not only warnings and errors", c => c with { Verbose = true })
            with { Details = "print every log line to the terminal (the engine's and the game's info lines too); without it the terminal shows warnings and errors only and the log file keeps the rest" },
        Switch("--version", "print the game's version", c => c with { Version = true })
            with { Details = "print the game's version (`Fruit Merge 1.0.0`) and exit" },
        Switch("--help", "this text", c => c with { Help = true })
            with { Aliases = ["-h"], Details = "print the usage and exit" },
        Switch("--help-markdown", "the README's command-line section", c => c with { HelpMarkdown = true })
            with { Hidden = true },
        Valued("--crash-test", "WHERE", "crash on purpose once the game is set up", (c, v) => c with { CrashTest = v.OneOf(Desktop.CrashTest.Places) })
            with { Hidden = true },
    ];

    /// <summary>
    /// Being a const, this can be used by All above it; a static readonly field declared here would
    /// still be null while All is built, since static fields are initialised in the order they are
    /// written. It fills one cell of the README's table, so it must stay a single line without line
    /// breaks. The usage shows only the short help of --script.
    /// </summary>
    private const string ScriptDetails =
        "timed events to replay, one a line, in seconds of play (a slow frame counts at most a tenth of a second, as it does for the game): "
        + "`SECONDS down X Y` (also `move`, `up`), `key NAME` (`keyup`), `pad NAME` (`padup`), `stick X Y`, `window W H`; and lines that steer the replay: "
        + "`SECONDS until CONDITION [HOLD]` stops the script's clock until the condition has held HOLD seconds (`calm`, `settled`, `popup`, `popup-KIND`, "
        + "`picking`, `ad`, `ad-shown`, `playing`, `loading`, `loading-half`, `fruit`, `replay-over` (the open replay viewer's replay has ended), or `window-WxH`, the window at that size), "
        + "`SECONDS frames N` stops it until N frames of the game have run, `SECONDS press NAME` (a named button, or the target `fruit` or `replay-half`, the middle of the replay viewer's bar), `SECONDS note NAME` (logs the moment) and "
        + "`SECONDS quit`; later lines move on by each wait, so a script that ends with `quit` needs no `--frames`";

    /// <summary>
    /// Hiding affects the help alone: the parser builds its lookup from All, so a hidden option
    /// such as --crash-test still works when typed.
    /// </summary>
    public static IEnumerable<Option> Shown => All.Where(o => !o.Hidden);

    /// <summary>
    /// Feeds the help's sentence on modes that exclude each other. It filters All, not Shown, so a
    /// hidden mode would be named there. An entry whose setter changes CommandLine.Mode while its
    /// own Mode stays null would be missing here and would also pass the parser's check for two
    /// modes.
    /// </summary>
    public static IEnumerable<Option> Modes => All.Where(o => o.Mode != null);

    /// <summary>
    /// The null value name tells the parser to leave the next argument alone, so in "--headless 5"
    /// the 5 is looked up as an option and refused as unknown. The setter would get a default
    /// OptionValue whose Text is null; the wrapper drops it, so set cannot read it.
    /// </summary>
    private static Option Switch(string name, string help, Func<CommandLine, CommandLine> set) => new(name, null, help, (c, _) => set(c));

    /// <summary>
    /// A value name makes the parser consume the next argument and appears after the spelling in
    /// the help, as in "--seed N". The parser refuses a missing value or one that is itself an
    /// option's spelling, so "--seed --headless" fails while "--seed -5" gives -5. Other checks are
    /// up to the setter: paths are stored as typed, numbers go through OptionValue.
    /// </summary>
    private static Option Valued(string name, string valueName, string help, Func<CommandLine, OptionValue, CommandLine> set) => new(name, valueName, help, set);

    /// <summary>
    /// The mode on the Option lets the parser accept "--bench --bench" but refuse "--bench
    /// --showcase". NeedsWindow stays false here, so an entry that opens a window has to add it, or
    /// the parser would let it through with --headless.
    /// </summary>
    private static Option Mode(string name, RunMode mode, string help) => new(name, null, help, (c, _) => c with { Mode = mode }) { Mode = mode };

    /// <summary>
    /// Sets the mode and its file in one step, because Launcher.Run hands ReplayFile on without a
    /// null check in these modes. The four replay modes can share the one property since two
    /// different modes are refused; when one is repeated, the later file wins. The path is only
    /// stored here, not opened.
    /// </summary>
    private static Option ReplayMode(string name, RunMode mode, string help) =>
        new(name, "FILE", help, (c, v) => c with { Mode = mode, ReplayFile = v.Text }) { Mode = mode };

    /// <summary>
    /// Serves as the setter of --window, written as a method because one value fills three
    /// properties.
    /// </summary>
    private static CommandLine Window(CommandLine c, OptionValue v)
    {
        // Throws before anything is copied: "768x1024" gives 768 and 1024, while "768" has a
        // single part and is refused.
        var (w, h) = v.WindowSize();
        // The flag records that the player asked for a size, which the numbers alone cannot tell
        // when they equal the default. Launcher passes it to the game's window as SizeGiven, next
        // to the store that remembers the last placement.
        return c with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
    }
}
