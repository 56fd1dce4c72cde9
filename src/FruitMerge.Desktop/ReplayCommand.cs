using FruitMerge.Game.Replays;
using FruitMerge.Game.Services;

namespace FruitMerge.Desktop;

/// --replay and --verify-replay: a recorded game played headless on a throwaway folder.
public static class ReplayCommand
{
    public static int Run(string file, bool verify, TextWriter output, TextWriter errors)
    {
        if (GameSetup.CheckFruitTable() is { } tableError)
        {
            errors.WriteLine(tableError);
            return 1;
        }
        // A file named on the command line is the player's own: it is read, never moved.
        var record = ReplayFile(file, out var problem);
        if (record == null)
        {
            errors.WriteLine($"Replay {file} {problem}");
            return 1;
        }
        var outcome = ReplayRun.Play(record);
        if (!verify) output.WriteLine(ReplayRun.SummaryLine(Path.GetFileName(file), record, outcome));
        else if (!outcome.Reproduced) errors.WriteLine($"Replay {file} diverged at frame {outcome.DivergedAt}: {outcome.Problem}");
        return verify && !outcome.Reproduced ? 1 : 0;
    }
    /// --export-replay and --import-replay: a checked copy out to share, or in from a share.
    public static int Share(CommandLine options, TextWriter output, TextWriter errors)
    {
        var file = options.ReplayFile!;
        var data = options.DataDir ?? DataFolders.Default();
        string? copy, problem;
        if (options.Mode == RunMode.ImportReplay) copy = ReplayShare.Import(file, data, out problem);
        else copy = ReplayShare.Export(file, options.ExportTo ?? (options.DataDir == null ? GameSetup.PicturesFolder() : null) ?? Path.Combine(data, ShareSheet.FolderName), out problem);
        if (copy == null)
        {
            errors.WriteLine($"Replay {file} {problem}; nothing was copied");
            return 1;
        }
        output.WriteLine(copy);
        return 0;
    }

    private static ReplayRecord? ReplayFile(string file, out string? problem) => ReplayStore.Read(file, out problem, setAside: false);
}
