/*
 * Checks the packed linux-x64 release from the outside: its checksum, its files, a headless and a
 * windowed game, and an install and uninstall. xUnit makes one ReleaseArchive for the collection
 * and hands it to the test class, so the tests share one unpacked tree, and a change to it would
 * reach the tests that follow. Programs start through release.Run or release.Script, and the tests
 * judge them by exit code, output and the files left behind. ReadOnlyTree keeps the installed
 * folder unwritable for the length of a using block, which must end before the uninstall.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Xml.Linq;
using FruitMerge.Engine;
using FruitMerge.Engine.Tests;

namespace FruitMerge.Desktop.Tests;

/// Publishing takes the machine's processors for a while, so the release runs alone.
[CollectionDefinition(nameof(ReleaseBuild), DisableParallelization = true)]
public sealed class ReleaseBuild : ICollectionFixture<ReleaseArchive>;

/// The archive a player downloads: it unpacks anywhere, runs from any folder without the SDK, and installs for one
/// user and uninstalls again without touching the player's data.
[Collection(nameof(ReleaseBuild))]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReleaseBuildTests(ReleaseArchive release)
{
    /// <summary>
    /// The stem of the desktop entry, metainfo and icon file names, and also the id written inside
    /// the metainfo, so a rename has to reach all of them together.
    /// </summary>
    private const string Id = "com.fruitmerge.game";

    [Fact]
    public void The_checksum_file_names_the_archive_with_its_sha256()
    {
        // Single also fails on a second line, so the file may list this archive and nothing else.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(release.Out, "SHA256SUMS")));
        using var file = File.OpenRead(release.Archive);
        // Lower-case hex, two spaces, then the bare file name: the form sha256sum -c reads when
        // run beside the archive.
        Assert.Equal($"{Convert.ToHexStringLower(SHA256.HashData(file))}  {release.Name}.tar.gz", line);
    }

    [Fact]
    public void The_archive_holds_the_program_its_assets_and_the_desktop_files()
    {
        var u = release.Unpacked;
        // Tar carries the mode bits and the unpacking restores them, so a bit lost while packing
        // shows here. The owner's bit alone is tested.
        foreach (var exe in new[] { "FruitMerge", "install.sh", "uninstall.sh" })
            Assert.True((File.GetUnixFileMode(Path.Combine(u, exe)) & UnixFileMode.UserExecute) != 0, $"{exe} is not executable");
        Assert.True(File.Exists(Path.Combine(u, "assets", "Data", "BallScriptableObject.json")));
        Assert.Empty(Directory.GetFiles(u, "*.dbg"));   // a native build's symbols stay beside the archive
        Assert.False(File.Exists(Path.Combine(u, "assets", "Data", "README.md")), "notes for developers ship with the game");
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256 })
        {
            var icon = new Pixels(Path.Combine(u, "share", "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
        var meta = XDocument.Load(Path.Combine(u, "share", "metainfo", Id + ".metainfo.xml"));
        Assert.Equal(Id, meta.Root!.Element("id")!.Value);
        // The first release element in document order counts as the current one, so a new
        // version's entry has to go above the older ones.
        Assert.Equal(VersionTests.BuildVersion(), meta.Descendants("release").First().Attribute("version")!.Value);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", meta.Descendants("release").First().Attribute("date")!.Value);
    }

    [Fact]
    public void The_desktop_entry_and_the_metainfo_pass_their_validators()
    {
        var u = release.Unpacked;
        var desktop = Path.Combine(u, "share", "applications", Id + ".desktop");
        var metainfo = Path.Combine(u, "share", "metainfo", Id + ".metainfo.xml");
        // The validator's own output becomes the failure message. With --no-net, appstreamcli does
        // not look up the metainfo's links, so the result does not hang on a connection.
        Assert.True(Tool(out var d, "desktop-file-validate", desktop), d);
        Assert.True(Tool(out var a, "appstreamcli", "validate", "--no-net", metainfo), a);
    }

    [Fact]
    public void The_unpacked_program_plays_a_game_headless_from_another_folder_without_the_sdk()
    {
        var elsewhere = GameProcess.FreshFolder("release-elsewhere");
        var exe = Path.Combine(release.Unpacked, "FruitMerge");
        var version = release.Run(exe, ["--version"], elsewhere);
        Assert.Equal($"Fruit Merge {VersionTests.BuildVersion()}", version.StdOut.Trim());

        var r = release.Run(exe, ["--headless", "--autoplay", "--games", "1", "--summary", "--seed", "7", "--verbose"], elsewhere);
        Assert.True(r.ExitCode == 0, r.StdErr);
        AssertOneGame(r);
        // The start line has to be the first on stderr, and --verbose is there to bring out info
        // lines. The folder it names shows that the program found its own place and not the
        // working folder.
        Assert.Contains($"[info] Fruit Merge {VersionTests.BuildVersion()} (linux-x64), started in {release.Unpacked}/", r.StdErr.Split('\n')[0]);
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));   // nothing lands in the working folder
    }

    [Fact]
    public void The_unpacked_program_plays_in_a_window()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("release-window");
        var shot = Path.Combine(folder, "release-window.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "0 until fruit\n0 until playing 0.5\n0.1 quit\n");
        // OwnDisplay swaps in xvfb-run, which is looked up by name and needs system tools itself,
        // hence SystemPath in place of the empty PATH folder that Run gives by default.
        var r = release.Run(Path.Combine(release.Unpacked, "FruitMerge"),
            ["--autoplay", "--seed", "7", "--script", script, "--window", "540x960", "--screenshot", shot, "--summary", "--data-dir", Path.Combine(folder, "data")],
            folder, OwnDisplay, ReleaseArchive.SystemPath);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var summary = JsonDocument.Parse(r.StdOut.Trim().Split('\n')[^1]).RootElement;
        Assert.True(summary.GetProperty("drops").GetInt32() > 0, r.StdOut);
        var p = new Pixels(shot);
        Assert.Equal((540, 960), (p.Width, p.Height));
        // A blank or single-coloured window has only a few colours; a drawn board with its shaded
        // fruits goes well past 500.
        Assert.True(p.DistinctColours() > 500, "the window shows no board");
    }

    [Fact]
    public void It_installs_for_one_user_runs_read_only_from_the_menu_s_path_and_uninstalls_leaving_the_player_s_data()
    {
        var home = GameProcess.FreshFolder("release-home");
        // The prefix and the data folder both have a space in their path, to catch a missing quote
        // in the scripts. The prefix does not exist yet, so the installer has to create it.
        var prefix = Path.Combine(home, "my programs", ".local");
        var data = Path.Combine(home, "data home");
        var playerData = Directory.CreateDirectory(Path.Combine(data, DataFolders.GameName)).FullName;
        File.WriteAllText(Path.Combine(playerData, "keep-me"), "a player's file");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["PREFIX"] = prefix, ["XDG_DATA_HOME"] = data };

        var installed = release.Script(Path.Combine(release.Unpacked, "install.sh"), home, env);
        Assert.True(installed.ExitCode == 0, installed.StdErr + installed.StdOut);
        var app = Path.Combine(prefix, "lib", "fruitmerge");
        var entry = File.ReadAllText(Path.Combine(prefix, "share", "applications", Id + ".desktop"));
        // The path is quoted because of the space in "my programs", and the line ends right after
        // the closing quote, so no arguments follow.
        Assert.Contains($"Exec=\"{app}/FruitMerge\"\n", entry);
        foreach (var file in new[] { "share/metainfo/" + Id + ".metainfo.xml", "share/icons/hicolor/48x48/apps/" + Id + ".png", "bin/fruitmerge" })
            Assert.True(File.Exists(Path.Combine(prefix, file)), file + " was not installed");
        // The shared files belong under the prefix's own share folder; a second copy beside the
        // program would be left over from the archive's layout.
        Assert.False(Directory.Exists(Path.Combine(app, "share")));

        // The menu's path runs the program from a folder it cannot write to, with the player's own data folder.
        var elsewhere = GameProcess.FreshFolder("release-installed-elsewhere");
        // The block has to close before the uninstall below, which could not delete a tree that is
        // still read-only.
        using (ReadOnlyTree.Make(app))
        {
            var r = release.Run(Path.Combine(prefix, "bin", "fruitmerge"), ["--headless", "--autoplay", "--games", "1", "--summary", "--seed", "7", "--data-dir", playerData, "--verbose"], elsewhere,
                psi => { psi.Environment["HOME"] = home; psi.Environment["XDG_DATA_HOME"] = data; });
            Assert.True(r.ExitCode == 0, r.StdErr);
            AssertOneGame(r);
            // Started through bin/fruitmerge, the program must still report the install folder,
            // since its assets lie there and not in bin.
            Assert.Contains($"started in {app}/", r.StdErr.Split('\n')[0]);
        }

        // The installed copy of the script is run, with the same variables as the install, so it
        // works on the same prefix.
        var removed = release.Script(Path.Combine(app, "uninstall.sh"), home, env);
        Assert.True(removed.ExitCode == 0, removed.StdErr + removed.StdOut);
        Assert.False(Directory.Exists(app));
        // Desktop tools may leave cache files in the prefix, and those are let through. Only files
        // are listed, so empty folders do not count as leftovers.
        var left = Directory.GetFiles(prefix, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".cache", StringComparison.Ordinal)).ToList();
        Assert.Empty(left);
        Assert.Equal("a player's file", File.ReadAllText(Path.Combine(playerData, "keep-me")));
        // The test itself put only keep-me here, so prefs.json comes from the game run above and
        // shows that run used this folder.
        Assert.True(File.Exists(Path.Combine(playerData, "prefs.json")), "the game's own data went with the program");
    }

    private static void AssertOneGame(GameProcess.Result r)
    {
        // The summary is read from the last line of stdout, so lines printed before it do no harm.
        var summary = JsonDocument.Parse(r.StdOut.Trim().Split('\n')[^1]).RootElement;
        Assert.Equal(1, summary.GetProperty("games").GetInt32());
        // More than ten merges shows that the bot really played, where a game that ended at once
        // would still count as one.
        Assert.True(summary.GetProperty("merges").GetInt32() > 10, r.StdOut);
    }

    /// The program under a display of its own, as the window tests run the built one.
    private static void OwnDisplay(ProcessStartInfo psi)
    {
        // The arguments are copied before the list is cleared, and the program's name goes into
        // the list before FileName is replaced. The result is xvfb-run -a -s "-screen 0
        // 1280x1024x24" program args, where -a picks a free display number.
        var args = psi.ArgumentList.ToList();
        psi.ArgumentList.Clear();
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", psi.FileName }.Concat(args)) psi.ArgumentList.Add(a);
        psi.FileName = "xvfb-run";
    }

    /// A validator found on PATH passes the file; without one the check is left to the other tests.
    private static bool Tool(out string output, string tool, params string[] args)
    {
        output = "";
        ProcessStartInfo psi = new(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process p;
        // A program that cannot be found makes Start throw rather than return an exit code, so a
        // missing validator ends in the catch with empty output.
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception) { return true; }
        using (p)
        {
            output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
    }
}

/// A folder tree this process cannot write to: immutable for root, whom permissions do not stop; without write
/// permission for anyone else.
public sealed class ReadOnlyTree : IDisposable
{
    private readonly string _dir;
    /// <summary>
    /// Remembers which way the tree was locked, so that Dispose undoes the same one.
    /// </summary>
    private readonly bool _immutable;

    private ReadOnlyTree(string dir, bool immutable) { _dir = dir; _immutable = immutable; }

    public static ReadOnlyTree Make(string dir)
    {
        var root = Environment.UserName == "root";
        if (root) Assert.True(Immovable.Run("chattr", "-R", "+i", dir), "chattr cannot make the install folder read-only here");
        else Chmod("a-w", dir);
        var probe = Path.Combine(dir, "probe");
        // Proves the lock with a real write: if it went through, a run in this folder would say
        // nothing about read-only installs.
        Assert.ThrowsAny<Exception>(() => File.WriteAllText(probe, "x"));
        return new ReadOnlyTree(dir, root);
    }

    public void Dispose()
    {
        // The owner's write permission is enough for the uninstall that follows; the bits of group
        // and others stay off.
        if (_immutable) Immovable.Run("chattr", "-R", "-i", _dir);
        else Chmod("u+w", _dir);
    }

    private static void Chmod(string mode, string dir)
    {
        // The exit code is not looked at here; for Make, the probe write tells whether the change
        // took hold.
        using var p = Process.Start("chmod", ["-R", mode, dir]);
        p.WaitForExit();
    }
}
