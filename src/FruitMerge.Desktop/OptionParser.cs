namespace FruitMerge.Desktop;

/// Reads the arguments against the option table. A later value of an option wins over an earlier one; a mode
/// may be repeated but not joined by another, and a mode that needs a window refuses --headless.
public static class OptionParser
{
    /// Exit code of a command line that cannot run.
    public const int UsageExit = 2;

    private static readonly Dictionary<string, Option> ByName =
        Options.All.SelectMany(o => o.Spellings.Select(s => (s, o))).ToDictionary(p => p.s, p => p.o, StringComparer.Ordinal);

    /// The options, or null and the reason they cannot run.
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var c = new CommandLine();
        Option? mode = null;
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                if (!ByName.TryGetValue(args[i], out var o)) throw new FormatException($"Unknown option {args[i]}");
                var value = default(OptionValue);
                if (o.ValueName != null)
                {
                    // An option name in a value's place is a value left out, not a file called "--headless".
                    if (i + 1 >= args.Count || ByName.ContainsKey(args[i + 1])) throw new FormatException($"{o.Name} needs a value");
                    value = new OptionValue(o.Name, args[++i]);
                }
                if (o.Mode != null && mode != null && mode.Mode != o.Mode)
                    throw new FormatException($"{mode.Name} and {o.Name} are two modes; give one of them");
                mode = o.Mode != null ? o : mode;
                c = o.Set(c, value);
            }
            if (mode is { NeedsWindow: true } && c.Headless) throw new FormatException($"{mode.Name} needs a window; it cannot run with --headless");
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
        return c;
    }

    /// What the command line decides by itself: a usage error (2), the usage or the version (0). Null when the
    /// program goes on to run with options.
    public static int? Answer(IReadOnlyList<string> args, TextWriter output, TextWriter errors, out CommandLine options)
    {
        var parsed = Parse(args, out var error);
        options = parsed ?? new CommandLine();
        if (parsed == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(OptionHelp.Usage);
            return UsageExit;
        }
        if (parsed.Help) output.WriteLine(OptionHelp.Usage);
        else if (parsed.HelpMarkdown) output.Write(OptionHelp.Markdown);
        else if (parsed.Version) output.WriteLine(ProgramVersion.Line);
        else return null;
        return 0;
    }
}
