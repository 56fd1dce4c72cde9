/*
 * Publishes, stages and packs each requested platform in turn, all with one version and timestamp,
 * then writes checksums; exits with 2 on bad arguments, 1 on a failed publish.
 */
using Release;

// Makes the release archives: dotnet run --project tools/Release [-- --rid RID ...] [--out DIR]
var options = Options.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
var repo = Repo.Find();
var version = repo.Version();
var stamp = repo.SourceDate();
Directory.CreateDirectory(options.Out);
foreach (var rid in options.Rids)
{
    var name = $"FruitMerge-{version}-{rid}";
    // Publisher climbs two levels from here to place symbols: out/stage/name gives
    // out/symbols/name.
    var stage = Path.Combine(options.Out, "stage", name);
    Console.WriteLine($"== {name}");
    // Stopping here leaves earlier archives in place but skips the checksums.
    if (!Publisher.Publish(repo, rid, stage)) return 1;
    // Must follow Publish, which deletes any existing stage folder.
    if (rid.StartsWith("linux-", StringComparison.Ordinal)) LinuxDesktop.Add(repo, stage, version, stamp);
    var archive = Path.Combine(options.Out, name + (rid.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));
    Archives.Write(stage, name, archive, stamp);
    Console.WriteLine($"   {archive} ({new FileInfo(archive).Length / (1024.0 * 1024):F1} MB)");
}
var sums = Checksums.Write(options.Out);
Console.WriteLine($"== {sums}");
return 0;
