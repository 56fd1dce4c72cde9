using System.Text;
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace FruitMerge.Game.Tests.Robustness;

/// The ad settings, the translations table and the activated remote values as the game goes on to use them, damaged
/// at random: nothing escapes its reader, what the game then uses is within its rules (or the default), and a
/// file that could not be used is never written over. The records and preferences have fuzz tests of their own.
public class SettingsFuzzTests
{
    private const int InSuite = 400;

    public static TheoryData<string> Files => new() { RemoteConfigSource.DataFolderFile, ActivatedValuesFile.FileName, AdSettings.FileName, "translations" };

    [Theory]
    [MemberData(nameof(Files))]
    public void Damaged_inputs_never_escape_and_an_unusable_file_is_kept_as_it_was(string file)
    {
        using var game = new GameHost();
        var valid = ValidText(game, file);
        var mutator = new JsonMutator(seed: file.Length * 104729);
        var validUse = ReadAndUse(game, file, WriteValid(game, file, valid));

        foreach (var (round, bytes, expected) in FuzzRounds.Inputs(valid, mutator, FuzzRounds.Or(InSuite)))
        {
            var path = file == "translations" ? null : game.PathOf(file);
            if (path != null) File.WriteAllBytes(path, bytes);

            var refusals = Refusal(file) is { } words ? game.Log.Count(words) : 0;
            bool used;
            try { used = ReadAndUse(game, file, bytes); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"round {round}: {e.GetType().Name} escaped for {Show(bytes)}: {e}"); }
            // A hidden fault is never taken; a byte order mark or an escaped name is taken as the valid text is.
            var refused = Refusal(file) is { } said ? game.Log.Count(said) > refusals : !used;
            FuzzRounds.Check(round, expected, usable: !refused, bytes);
            if (expected == FuzzRounds.Outcome.Usable) Assert.True(used == validUse, $"round {round}: {Show(bytes)} was not taken as the valid text");

            if (path == null) continue;
            // Either the file is as it was written, or it was set aside whole before anything wrote its name.
            var aside = game.FilesStartingWith(file + ".corrupt-");
            if (aside.Length > 0)
            {
                Assert.Single(aside);
                Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(aside[0])));
                File.Delete(game.PathOf(aside[0]));
            }
            else if (File.Exists(path) && !used)
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"round {round}: an unusable {file} was written over");
            File.Delete(path);
            foreach (var other in game.FilesStartingWith(ActivatedValuesFile.FileName)) File.Delete(game.PathOf(other));
        }
    }

    /// The words a reader logs when it refuses a text whole; null where a refused text is one not used at all.
    private static string? Refusal(string file) => file switch
    {
        var f when f == AdSettings.FileName => "are not a JSON object",
        var f when f == ActivatedValuesFile.FileName => "Activated remote values were unreadable",
        _ => null,
    };

    private static byte[] WriteValid(GameHost game, string file, string valid)
    {
        var bytes = Encoding.UTF8.GetBytes(valid);
        if (file != "translations") File.WriteAllBytes(game.PathOf(file), bytes);
        return bytes;
    }

    /// A named pipe in place of a settings file would hold the start forever if it were opened for reading.
    [Theory]
    [InlineData("ad-settings.json")]
    [InlineData("remote-config-active.json")]
    public void A_pipe_in_place_of_a_file_is_not_waited_on(string file)
    {
        using var game = new GameHost();
        if (!FruitMerge.Engine.Tests.Immovable.MakePipe(game.PathOf(file))) return;   // no pipes here
        var ctx = game.Ctx;
        var ok = false;
        var reader = new Thread(() =>
        {
            ctx.MakeCurrent();
            ok = file == AdSettings.FileName
                ? AdSettingsReader.Load(null).FillRate >= 0
                : new ActivatedValuesFile(game.PathOf(file)).Load().Count == 0;
        }) { IsBackground = true };
        reader.Start();
        Assert.True(reader.Join(TimeSpan.FromSeconds(120)), "the reader waits on the pipe");   // a net: a reader that waits never ends
        Assert.True(ok);
    }

    private static string Show(byte[] b) => Encoding.UTF8.GetString(b.AsSpan(0, Math.Min(b.Length, 200)));

    /// A text the game takes: the shipped one, or for the ad settings (whose file only counts when it changes
    /// something) the shipped one with other rates.
    private static string ValidText(GameHost game, string file) => file switch
    {
        "translations" => File.ReadAllText(Path.Combine(game.Ctx.Assets.Root, "Localization", "Translations.json")),
        var f when f == AdSettings.FileName => File.ReadAllText(Path.Combine(game.Ctx.Assets.Root, "Ads", "AdSettings.json"))
            .Replace("\"fillRate\": 1.0", "\"fillRate\": 0.25", StringComparison.Ordinal),
        _ => File.ReadAllText(Path.Combine(game.Ctx.Assets.Root, "RemoteConfig", "Published.json")),
    };

    /// Reads the damaged file as the game does and uses what came out; true when the game took the input.
    private static bool ReadAndUse(GameHost game, string file, byte[] bytes)
    {
        game.Ctx.MakeCurrent();
        switch (file)
        {
            case "translations":
                return Translations(game, Encoding.UTF8.GetString(bytes));
            default:
                if (file == AdSettings.FileName) return AdSettingsFile(game);
                return RemoteValues(game, file);
        }
    }

    private static bool Translations(GameHost game, string text)
    {
        var loc = new Localization();
        Assert.True(loc.LoadTable(File.ReadAllText(Path.Combine(game.Ctx.Assets.Root, "Localization", "Translations.json"))));
        var (languages, word) = (loc.Languages.ToList(), loc.Translate("Language"));
        var used = loc.LoadTable(text);
        if (!used)
        {
            // A table that cannot be read leaves the one in use whole.
            Assert.Equal(languages, loc.Languages);
            Assert.Equal(word, loc.Translate("Language"));
            return false;
        }
        foreach (var language in loc.Languages)
        {
            Assert.False(string.IsNullOrEmpty(language));
            Assert.True(loc.SetLanguage(language));
            Assert.NotNull(loc.Translate("Language"));
            Assert.NotNull(loc.Translate("Continue"));
        }
        return true;
    }

    private static bool AdSettingsFile(GameHost game)
    {
        var before = File.ReadAllBytes(game.PathOf(AdSettings.FileName));
        var s = AdSettingsReader.Load(null);
        Assert.InRange(s.FillRate, 0, 1);
        Assert.InRange(s.ShowFailRate, 0, 1);
        Assert.InRange(s.LoadDelay, 0, 600);
        Assert.InRange(s.RewardSeconds, 0, 600);
        Assert.InRange(s.Revenue, 0, 1000);
        Assert.Contains(s.ConsentRequired, new[] { "firstLaunch", "always", "never" });
        Assert.All(new[] { s.InterstitialUnitId, s.RewardedUnitId, s.BannerUnitId, s.MrecUnitId, s.AppOpenUnitId, s.CollapsibleBannerUnitId }, Assert.NotNull);
        Assert.Equal(before, File.ReadAllBytes(game.PathOf(AdSettings.FileName)));   // settings are only ever read
        var shipped = AdSettingsReader.Load(Path.Combine(game.Ctx.Assets.Root, "Ads", "AdSettings.json"));
        return s.FillRate != shipped.FillRate || s.LoadDelay != shipped.LoadDelay || s.ConsentRequired != shipped.ConsentRequired
               || s.RewardSeconds != shipped.RewardSeconds || s.InterstitialUnitId != shipped.InterstitialUnitId || s.Revenue != shipped.Revenue;
    }

    /// The published file in the data folder is fetched; the activated file is what a launch starts with.
    private static bool RemoteValues(GameHost game, string file)
    {
        var rows = Resources.LoadJson<CV_RemoteConfig>(CV_RemoteConfig.RESOURCE_PATH)!.Data;
        var expected = new Dictionary<string, DataType>(StringComparer.Ordinal);
        foreach (var row in rows) expected.TryAdd(row.VariableName, row.Type);
        var service = new RemoteConfigService(new RemoteConfigSource(null, game.DataDir, game.Ctx.Assets.Root),
            new ActivatedValuesFile(game.PathOf(ActivatedValuesFile.FileName)), () => DateTime.UtcNow, _ => { });
        service.SetExpectedTypes(expected);
        var used = true;
        if (file == RemoteConfigSource.DataFolderFile)
        {
            try { service.FetchAsync(TimeSpan.Zero).Wait(); }
            catch (AggregateException e) when (e.InnerException is RemoteConfigException) { used = false; }
            Assert.Equal(used, service.ActivateAsync().Result);
        }
        var fromFile = 0;
        foreach (var (name, type) in expected)
        {
            var value = service.GetValue(name);
            if (value.Source != ValueSource.RemoteValue) continue;
            fromFile++;
            Assert.True(RemoteValueCheck.Problem(type, value.Json) == null, $"{name} was taken as {value.Json.GetRawText()}");
        }
        return file == RemoteConfigSource.DataFolderFile ? used : fromFile > 0;
    }
}
