using FruitMerge.Desktop;

if (OptionParser.Answer(args, Console.Out, Console.Error, out var options) is { } exit) return exit;
CrashReport.Install(Launcher.EngineOptions(options).DataDir);
// The filter writes the report before anything unwinds; then the game's own clean-up runs and saves.
try { return Launcher.Run(options); }
catch (Exception e) when (CrashReport.Write(e)) { return CrashReport.ExitCode; }
