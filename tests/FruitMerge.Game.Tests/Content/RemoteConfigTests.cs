/*
 * Checks the two remote configuration files against each other: the rows of defaults and the
 * published values. One theory goes through the keys with their expected types and checks that
 * both values can be read as that type, and another test checks that the two files hold the same
 * keys. The list of new themes and backgrounds gets its own test, because its numbers must point
 * at rows in other data files.
 */
using System.Globalization;
using System.Text.Json;

namespace FruitMerge.Game.Tests.Content;

public class RemoteConfigTests
{
    private const string DefaultsFile = "RemoteConfig/RemoteConfigData.json";
    private const string PublishedFile = "RemoteConfig/Published.json";
    private const string NewItemsKey = "list_theme_bg_new";

    private static JsonElement[] Rows => Assets.Rows(DefaultsFile, "_data");

    /// Every key the game reads; a key without a row reads as 0 or false and silently turns its feature off.
    [Theory]
    [InlineData("ads_interval", "NUMBER")]
    [InlineData("resume_ads", "BOOLEAN")]
    [InlineData("show_open_ads", "BOOLEAN")]
    [InlineData("show_open_ads_first_open", "BOOLEAN")]
    [InlineData("show_open_ads_resume", "BOOLEAN")]
    [InlineData("show_banner_ads", "BOOLEAN")]
    [InlineData("show_collap_ad", "BOOLEAN")]
    [InlineData("time_reload_collap_ad", "NUMBER")]
    [InlineData("collaps_interval", "NUMBER")]
    [InlineData("show_mrec_max", "BOOLEAN")]
    [InlineData("mediation_enable_ad", "NUMBER")]
    [InlineData("hien_qc", "BOOLEAN")]
    [InlineData("show_ads_break", "BOOLEAN")]
    [InlineData("time_ads_break", "NUMBER")]
    [InlineData("show_popup_continue", "BOOLEAN")]
    [InlineData("use_popup_continue_ver", "NUMBER")]
    [InlineData("show_popup_congrat_permanent", "BOOLEAN")]
    [InlineData("min_fruit_id_congratulation", "NUMBER")]
    [InlineData("show_inter_when_claim_popup_congra", "BOOLEAN")]
    [InlineData("rating_popup", "BOOLEAN")]
    [InlineData("turn_on_power_item", "BOOLEAN")]
    [InlineData(NewItemsKey, "JSON")]
    [InlineData("draw_theme", "NUMBER")]
    public void Key_has_one_row_whose_default_and_published_value_fit_its_type(string key, string type)
    {
        var rows = Rows.Where(r => r.GetProperty("VariableName").GetString() == key).ToArray();
        // A missing key and a repeated one both fail here, which makes reading rows[0] below
        // sound.
        Assert.Single(rows);
        Assert.Equal(type, rows[0].GetProperty("Type").GetString());

        // A default is text whatever its type, while a published value is a typed JSON value, so
        // the two need different checks.
        var text = rows[0].GetProperty("DefaultValue").GetString()!;
        var published = Assets.Json(PublishedFile).GetProperty(key);
        switch (type)
        {
            case "NUMBER":
                // Accepts "30" and "-1", but not "1.5", "1,000" or a number with spaces around it.
                // The invariant culture keeps the result the same on each machine.
                Assert.True(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _), $"{key}: '{text}' is not a decimal integer");
                // The kind is tested first because TryGetInt32 throws on a value that isn't a
                // number; for 1.5 it returns false.
                Assert.True(published.ValueKind == JsonValueKind.Number && published.TryGetInt32(out _), $"{key} is published as {published}");
                break;
            case "BOOLEAN":
                // Any casing passes in the default text, such as "True"; the published value must
                // be a real JSON boolean.
                Assert.True(text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Equals("false", StringComparison.OrdinalIgnoreCase), $"{key}: '{text}'");
                Assert.True(published.ValueKind is JsonValueKind.True or JsonValueKind.False, $"{key} is published as {published}");
                break;
            default:
                // A JSON setting is published as a string that holds JSON, not as a nested object.
                Assert.Equal(JsonValueKind.String, published.ValueKind);
                if (type == "JSON")
                {
                    // Parse throws on malformed text, and that alone fails the test; the document
                    // isn't needed afterwards.
                    JsonDocument.Parse(text).Dispose();
                    JsonDocument.Parse(published.GetString()!).Dispose();
                }
                break;
        }
    }

    [Fact]
    public void Published_values_are_exactly_the_rows()
    {
        var rowNames = Rows.Select(r => r.GetProperty("VariableName").GetString()).OrderBy(n => n, StringComparer.Ordinal);
        var publishedNames = Assets.Json(PublishedFile).EnumerateObject().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal);
        // Both lists are sorted the same way and compared item by item, so a key missing from
        // either file or repeated in the rows shows up.
        Assert.Equal(rowNames, publishedNames);
        Assert.All(Rows, r => Assert.Contains(r.GetProperty("Type").GetString(), new[] { "NUMBER", "BOOLEAN", "STRING", "JSON" }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_items_list_names_existing_themes_and_backgrounds(bool published)
    {
        // Both sources give the same kind of text, so one set of checks serves the default and the
        // published list.
        var text = published
            ? Assets.Json(PublishedFile).GetProperty(NewItemsKey).GetString()!
            : Rows.Single(r => r.GetProperty("VariableName").GetString() == NewItemsKey).GetProperty("DefaultValue").GetString()!;
        using var doc = JsonDocument.Parse(text);
        AssertNumbers(doc.RootElement.GetProperty("listThemeNew"), Assets.Themes.Length);
        AssertNumbers(doc.RootElement.GetProperty("listBackgroundNew"), Assets.Backgrounds.Length);

        // With eight rows the numbers 1 to 8 pass, while 0 and 9 fail. An empty list passes, as
        // having nothing new is allowed.
        static void AssertNumbers(JsonElement list, int rows) =>
            Assert.All(list.EnumerateArray(), n => Assert.InRange(n.GetInt32(), 1, rows)); // 1-based: index + 1
    }
}
