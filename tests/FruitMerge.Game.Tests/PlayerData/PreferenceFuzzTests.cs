/*
 * Writes one JSON preference file in many damaged and undamaged forms and checks what a
 * PreferenceStore makes of each. The constructor does the reading, and a prefs.json.corrupt-* copy
 * beside the file is the sign that the bytes were refused. Each round then saves a probe through
 * the same store and reads it back through a second one. Both files are deleted before the next
 * round, so a copy found there belongs to that round alone.
 */
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class PreferenceFuzzTests
{
    [Fact]
    public void Damaged_preference_files_never_escape_the_store_and_nothing_unread_is_written_over()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "prefs.json");
        var valid = """
            { "Ints": { "IsSound": 1, "today": 12, "countTotalSpin": 3, "TotalLevelStart": 41 },
              "Floats": { "gold": 1250.5 },
              "Strings": { "currentVersion": "1.4.0", "lastStartDate": "2024-06-12", "list_theme_bg_new": "{\"listThemeNew\":[6]}" } }
            """;
        var mutator = new JsonMutator(seed: 7);
        foreach (var (round, bytes, expected) in FuzzRounds.Inputs(valid, mutator, FuzzRounds.Or(1000)))
        {
            File.WriteAllBytes(path, bytes);
            var store = new PreferenceStore(path);
            var moved = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
            // A hidden fault always costs the file its place (the rest is kept); an escape or a byte order mark never does.
            FuzzRounds.Check(round, expected, usable: moved.Length == 0, bytes);
            if (expected == FuzzRounds.Outcome.Usable)
                Assert.Equal((1, 1250.5f, "2024-06-12"), (store.GetInt("IsSound"), store.GetFloat("gold"), store.GetString("lastStartDate")));
            // Checked before Save below, which replaces these bytes.
            if (moved.Length == 0)
                Assert.Equal(bytes, File.ReadAllBytes(path));           // accepted whole: not rewritten
            else
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(moved)));
                File.Delete(moved[0]);
            }
            // What the store holds can always be written and read back whole.
            store.SetInt("probe", round);
            store.Save();
            using (var doc = JsonDocument.Parse(File.ReadAllText(path))) Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            var again = new PreferenceStore(path);
            // With -1 as the fallback, a lost probe cannot pass as round 0.
            Assert.Equal(round, again.GetInt("probe", -1));
            // Damage may have cost the gold entry, so a finite number is required here, not
            // 1250.5.
            Assert.True(float.IsFinite(again.GetFloat("gold")));
            Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
            File.Delete(path);
        }
    }

    private static string Show(byte[] b) => System.Text.Encoding.UTF8.GetString(b.AsSpan(0, Math.Min(b.Length, 2000)));
}
