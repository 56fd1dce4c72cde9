/*
 * Feeds damaged JSON to the two readers of remote values: RemoteConfigSource.Parse for the
 * published file and ActivatedValuesFile.Load for the kept one. A seeded JsonMutator supplies each
 * input together with the outcome its damage demands. Parse refuses by throwing
 * RemoteConfigException, while Load returns no values and sets the file aside under a new name.
 */
using CorvaneSDK;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

public class RemoteConfigFuzzTests
{
    [Fact]
    public void Damaged_published_files_either_read_with_every_value_of_its_kind_or_fail_as_a_fetch()
    {
        using var game = new GameHost();
        // Maps each variable to its declared type; Parse takes it as input, and the checks below
        // use it to pick the rule for each value.
        var types = Resources.LoadJson<CV_RemoteConfig>(CV_RemoteConfig.RESOURCE_PATH)!.Data.ToDictionary(r => r.VariableName, r => r.Type);
        var shipped = File.ReadAllText(Path.Combine(game.Ctx.Assets.Root, "RemoteConfig", "Published.json"));
        var mutator = new JsonMutator(seed: 2024);

        foreach (var (round, bytes, expected) in FuzzRounds.Inputs(shipped, mutator, FuzzRounds.Or(3000)))
        {
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            Dictionary<string, RemoteValue> values;
            // Only RemoteConfigException counts as a refusal; another exception type escapes the
            // catch and fails the test.
            try { values = RemoteConfigSource.Parse("fuzz.json", text, types); }
            catch (RemoteConfigException e)
            {
                Assert.StartsWith("Remote config file fuzz.json", e.Message);
                FuzzRounds.Check(round, expected, usable: false, bytes);
                continue;
            }
            // A hidden fault fails the fetch; a byte order mark or an escaped name reads as the shipped file.
            FuzzRounds.Check(round, expected, usable: true, bytes);
            // The full set of keys is demanded only here, since an input that may go either way
            // can be readable and still lack a key.
            if (expected == FuzzRounds.Outcome.Usable) Assert.Equal(types.Keys.Order(), values.Keys.Where(types.ContainsKey).Order());
            foreach (var (key, value) in values)
            {
                if (!types.TryGetValue(key, out var type)) continue;
                switch (type)
                {
                    // The int is the double cut toward zero, so 45.9 must give 45.
                    case RemoteConfigData.DATA_TYPE.NUMBER: Assert.Equal(Math.Truncate(value.DoubleValue), value.IntValue); break;
                    case RemoteConfigData.DATA_TYPE.BOOLEAN: Assert.True(value.Json.ValueKind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False); break;
                    default: Assert.NotNull(value.StringValue); break;
                }
            }
        }
    }

    [Fact]
    public void Damaged_files_of_activated_values_are_set_aside_byte_for_byte_and_read_as_none()
    {
        using var game = new GameHost();
        var path = game.PathOf(ActivatedValuesFile.FileName);
        var file = new ActivatedValuesFile(path);
        var mutator = new JsonMutator(seed: 99);
        const string valid = """{ "ads_interval": 45, "hien_qc": false, "list_theme_bg_new": "{}" }""";

        for (var round = 0; round < FuzzRounds.Or(500); round++)
        {
            var (bytes, expect) = mutator.Next(valid);
            File.WriteAllBytes(path, bytes);
            var values = file.Load();
            var aside = game.FilesStartingWith(ActivatedValuesFile.FileName + ".corrupt-");
            // An input that may go either way skips both of these checks, but if it was set aside
            // it must still pass the ones below.
            if (expect == Expect.Refused) Assert.Single(aside);
            if (expect == Expect.Same) Assert.Equal(["ads_interval", "hien_qc", "list_theme_bg_new"], values.Keys.Order());
            if (aside.Length == 0) continue;
            Assert.Empty(values);
            Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(Assert.Single(aside))));
            // Removed so that the next round finds only a file it set aside itself.
            File.Delete(game.PathOf(aside[0]));
        }
    }
}
