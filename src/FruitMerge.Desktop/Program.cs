using FruitMerge.Desktop;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(ProgramVersion.Line);
    return 0;
}
CrashReport.Install(Launcher.EngineOptions(options).DataDir);
// The filter writes the report before anything unwinds; then the game's own clean-up runs and saves.
try { return Launcher.Run(options); }
catch (Exception e) when (CrashReport.Write(e)) { return CrashReport.ExitCode; }
