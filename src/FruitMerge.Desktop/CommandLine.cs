namespace FruitMerge.Desktop;

/// What a run does: the game, or one of the modes that run instead of it. One run has one mode.
public enum RunMode { Game, Bench, Showcase, DrawBench, SoundCheck, CheckLayout, Tour, Replay, VerifyReplay, ColourVision, ExportReplay, ImportReplay }

/// The program's options once parsed. The options themselves, their checks and their help are one table in
/// Options; OptionParser fills this record from it.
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
    /// The replay file --replay or --verify-replay plays, --export-replay or --import-replay copies.
    public string? ReplayFile { get; init; }
    /// With --export-replay: the folder the copy goes into.
    public string? ExportTo { get; init; }
    public RunMode Mode { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// --window was given: its size wins over the remembered one.
    public bool WindowGiven { get; init; }
    /// With --draw-bench: write the measured frame into this folder for the plain yardstick program.
    public string? DescribeFrame { get; init; }
    public bool DevTool { get; init; }
    public bool Help { get; init; }
    /// Print the README's command-line section, made from the same table as the usage.
    public bool HelpMarkdown { get; init; }
    public bool Version { get; init; }
    /// A deliberate crash for the crash report's tests (not in the usage).
    public string? CrashTest { get; init; }
    public DateTime? Now { get; init; }
    /// Where --tour saves its pictures.
    public string? Tour { get; init; }
    public string? ColourVision { get; init; }
    /// With --tour: measure every text's contrast on the saved frames.
    public bool CheckContrast { get; init; }
    /// The tour's text size in percent.
    public int TextSize { get; init; } = 100;
    public bool Verbose { get; init; }

    /// The smallest window the game stays readable in.
    public const int MinWindowWidth = Engine.WindowPlacementStore.MinWidth, MinWindowHeight = Engine.WindowPlacementStore.MinHeight;
}
