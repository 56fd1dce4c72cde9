using AudioGen.Common;
using AudioGen.Music;
using AudioGen.Sfx;
using AudioGen.Voices;

// Regenerates every sound, voice line and music track of the game.
// Usage: AudioGen [sfx|voices|music|all] [--repo DIR] [--spectrograms DIR] [--work DIR]
//        AudioGen audition DIR   (each instrument and drum kit alone, for checking)
// --work keeps the intermediate files (espeak output, WAVs before encoding) in DIR.
if (args is ["audition", var auditionDir, ..])
{
    Audition.Write(Path.GetFullPath(auditionDir));
    return 0;
}

var what = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "all";
if (what is not ("sfx" or "voices" or "music" or "all"))
{
    Console.Error.WriteLine("Usage: AudioGen [sfx|voices|music|all] [--repo DIR] [--spectrograms DIR] [--work DIR] | audition DIR");
    return 2;
}
var repo = Paths.FindRepoRoot(args);
var assets = Path.Combine(repo, "assets");
var spectrograms = Paths.Option(args, "--spectrograms");
var report = new Report();

if (what is not "sfx" || spectrograms != null) Proc.Require("sox", "sox");
if (what is not "sfx") Proc.Require("oggenc", "vorbis-tools");
if (what is "voices" or "all") Proc.Require("espeak-ng", "espeak-ng");

var keep = Paths.Option(args, "--work");
var work = keep != null ? Path.GetFullPath(keep) : Path.Combine(Path.GetTempPath(), "audiogen-" + Environment.ProcessId);
Directory.CreateDirectory(work);
try
{
    if (what is "sfx" or "all") SfxCatalog.GenerateAll(assets, report);
    if (what is "voices" or "all") VoiceCatalog.GenerateAll(assets, work, report);
    if (what is "music" or "all") MusicCatalog.GenerateAll(assets, work, report);
    report.Print();
    if (spectrograms != null) Spectrograms.Write(assets, Path.GetFullPath(spectrograms));
}
finally
{
    if (keep == null) Directory.Delete(work, recursive: true);
}
return 0;
