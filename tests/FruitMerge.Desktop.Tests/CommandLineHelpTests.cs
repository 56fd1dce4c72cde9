/*
 * Checks what the command line answers without starting a game, and that the README carries the
 * same option text. Most tests call OptionParser.Answer in process through the Answer helper,
 * which captures both output streams, and compare the result with OptionHelp and ProgramVersion.
 * One test reads README.md from the source tree. The last one starts the built program and holds
 * its exit code and streams against the in-process answer.
 */
namespace FruitMerge.Desktop.Tests;

/// What the command line answers by itself, and the README's copy of the options.
public sealed class CommandLineHelpTests
{
    /// <summary>
    /// Also used by CommandLineParseTests for refused lines. A null exit means the line asks for a
    /// run, so the caller goes on; a number is the exit code to end with. The parsed options are
    /// dropped here.
    /// </summary>
    public static (int? Exit, string Output, string Errors) Answer(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exit = OptionParser.Answer(args, output, errors, out _);
        return (exit, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData(new[] { "--help" }, "usage")]
    [InlineData(new[] { "--version", "-h" }, "usage")]                                   // help wins over the version
    [InlineData(new[] { "--seed", "3", "--version" }, "version")]
    [InlineData(new[] { "--help-markdown" }, "markdown")]
    public void Help_and_version_print_and_exit_with_zero(string[] args, string what)
    {
        var (exit, output, errors) = Answer(args);
        Assert.Equal(0, exit);
        Assert.Equal("", errors);
        // The usage and the version line gain a newline when printed, while the Markdown is
        // expected exactly as the table makes it.
        var expected = what switch
        {
            "usage" => OptionHelp.Usage + Environment.NewLine,
            "version" => ProgramVersion.Line + Environment.NewLine,
            _ => OptionHelp.Markdown,
        };
        Assert.Equal(expected, output);
    }

    [Fact]
    public void A_line_to_run_prints_nothing_and_leaves_the_exit_to_the_run()
    {
        var (exit, output, errors) = Answer(["--headless", "--frames", "5"]);
        Assert.Equal((null, "", ""), (exit, output, errors));
    }

    [Fact]
    public void Hidden_options_stay_out_of_the_usage_and_the_readme()
    {
        foreach (var hidden in new[] { "--crash-test", "--help-markdown" })
        {
            Assert.DoesNotContain(hidden, OptionHelp.Usage);
            // A name followed by a value is barred from the whole Markdown, but the bare name in
            // backticks only from the text before the first blank line, so a mention further down
            // passes.
            Assert.DoesNotContain($"`{hidden} ", OptionHelp.Markdown);
            Assert.DoesNotContain($"`{hidden}`", OptionHelp.Markdown.Split("\n\n")[0]);
        }
    }

    [Fact]
    public void The_readme_s_command_line_section_is_the_one_the_option_table_makes()
    {
        // Climbs from the test binaries to the folder holding the solution; at the root of the
        // file system Parent is null and the search throws instead of looping.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "FruitMerge.sln"))) root = root.Parent ?? throw new InvalidOperationException("No FruitMerge.sln above the tests");
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md")).ReplaceLineEndings("\n");
        const string heading = "## Command line\n\n";
        var start = readme.IndexOf(heading, StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no '## Command line' section");
        start += heading.Length;
        // The space in the pattern keeps a ### subheading from ending the section. With no later
        // heading, end is -1 and the section runs to the end of the file.
        var end = readme.IndexOf("\n## ", start, StringComparison.Ordinal);
        var section = readme[start..(end < 0 ? readme.Length : end)];
        var (have, want) = (section.Split('\n'), OptionHelp.Markdown.Split('\n'));
        var first = Enumerable.Range(0, Math.Max(have.Length, want.Length)).FirstOrDefault(i => have.ElementAtOrDefault(i) != want.ElementAtOrDefault(i), -1);
        if (first >= 0)
            Assert.Fail($"README.md's command-line section is not the option table's (first at its line {first + 1}: {Quoted(have, first)}, "
            + $"the table makes {Quoted(want, first)}). Run `dotnet run --project src/FruitMerge.Desktop -- --help-markdown` "
            + "and put its output under '## Command line' in place of the old section.");
    }

    private static string Quoted(string[] lines, int i) => i < lines.Length ? $"'{lines[i]}'" : "nothing";

    /// The built program wires the answers to its exit code and streams.
    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--bench", "--showcase" }, 2)]
    public void The_program_exits_as_the_command_line_answers(string[] args, int exitCode)
    {
        var r = GameProcess.Run(args, psi => psi.Environment.Remove("DISPLAY"));
        Assert.Equal(exitCode, r.ExitCode);
        var (_, output, errors) = Answer(args);
        Assert.Equal((output, errors), (r.StdOut, r.StdErr));
    }
}
