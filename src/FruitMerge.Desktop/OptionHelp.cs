/*
 * Turns the option table into two help texts, each built once by a static initialiser and kept as
 * a string. The usage pairs padded names with the short help, while the Markdown prefers Details.
 * Both close with a sentence of refusals that Rules words from the table's modes, so a mode added
 * to the table shows up there too. OptionParser.Answer prints them.
 */
using System.Text;

namespace FruitMerge.Desktop;

/// The usage text and the README's command-line section, both made from the option table.
public static class OptionHelp
{
    private const int NameColumn = 20, LineWidth = 118;

    public static string Usage { get; } = MakeUsage();

    /// The README's "Command line" section below its heading; a test keeps the README equal to it.
    public static string Markdown { get; } = MakeMarkdown();

    private static string Spelt(Option o, string spelling) => o.ValueName == null ? spelling : $"{spelling} {o.ValueName}";

    private static string MakeUsage()
    {
        var text = new StringBuilder("Usage: FruitMerge [options]\n");
        // The padding never cuts: "--data-dir DIR" (14) is filled to 20, while
        // "--screenshot-unpacked FILE" (26) pushes its help to the right.
        foreach (var o in Options.Shown)
            text.Append("  ").Append(string.Join(", ", o.Spellings.Select(s => Spelt(o, s))).PadRight(NameColumn)).Append("  ").Append(o.Help).Append('\n');
        text.Append(Rules(o => o.Name, "Refused with exit code 2: an unknown option, a missing or wrong value,"));
        return text.ToString().TrimEnd('\n');
    }

    private static string MakeMarkdown()
    {
        var text = new StringBuilder("| option | meaning |\n|---|---|\n");
        // A bare | would end the table cell, so the meaning is escaped; names and value names are
        // not, and must do without it.
        foreach (var o in Options.Shown)
            text.Append("| ").Append(string.Join(", ", o.Spellings.Select(s => $"`{Spelt(o, s)}`"))).Append(" | ")
                .Append((o.Details ?? o.Help).Replace("|", "\\|", StringComparison.Ordinal)).Append(" |\n");
        text.Append('\n').Append(Rules(o => $"`{o.Name}`", "Unknown options print the usage and exit with code 2, and so do a missing or wrong value,"));
        text.Append(Wrap("The usage and this section are made from one table, `Options.All` in `src/FruitMerge.Desktop/Options.cs`, "
            + "where an option is added; `--help-markdown` prints this section, and a test checks that the README holds it."));
        return text.ToString();
    }

    /// What the table says about a run as a whole: one mode, and the window some modes need.
    private static string Rules(Func<Option, string> name, string prefix)
    {
        var modes = Options.Modes.Select(name).ToList();
        var windowed = Options.Modes.Where(o => o.NeedsWindow).Select(name).ToList();
        return Wrap($"{prefix} two modes at once ({Either(modes)}), and {name(Headless)} with a mode that opens a window ({Either(windowed)}).");
    }

    /// <summary>
    /// Single throws unless exactly one entry has this name, so a rename in the table must be made
    /// here too.
    /// </summary>
    private static Option Headless => Options.All.Single(o => o.Name == "--headless");

    /// <summary>
    /// One name stands alone; three read "a, b or c".
    /// </summary>
    private static string Either(List<string> names) => names.Count < 2 ? string.Concat(names) : string.Join(", ", names[..^1]) + " or " + names[^1];

    /// <summary>
    /// Breaks only at spaces and counts the joining space: a line of 110 takes a word of 7 (118)
    /// but not of 8. A word over the limit gets its own line.
    /// </summary>
    private static string Wrap(string text)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > LineWidth)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        return lines.Append(line).Append('\n').ToString();
    }
}
