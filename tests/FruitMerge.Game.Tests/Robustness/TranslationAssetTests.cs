/*
 * Gives the localization loader a damaged or absent table in a temporary assets folder, then
 * checks how often the failure is logged and what a lookup returns.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Robustness;

/// A translation table that cannot be read is said once for the run, however many scenes ask for it.
public class TranslationAssetTests
{
    [Theory]
    [InlineData("""{"\uDFAA":0}""", "Translation table is invalid")]
    [InlineData("""{"languages":["English"],"terms":{"Play":{"English":"\uD800"}}}""", "Translation table is invalid")]
    [InlineData(null, "Resource not found: Localization/Translations")]
    public void A_table_that_cannot_be_read_is_said_once_and_texts_show_their_terms(string? table, string said)
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "Localization"));
        // A null row writes no file, which gives the not-found message; the other rows hold a lone
        // surrogate escape, in a key or in a value.
        if (table != null) File.WriteAllText(Path.Combine(assets.Path, "Localization", "Translations.json"), table);
        using var data = new TempFolder();
        using var host = new HeadlessHost(new EngineOptions { DataDir = data.Path, AssetsRoot = assets.Path, LogToConsole = false, CaptureLog = true, LogToFile = false });
        // Both counts below cover all three loads, so the second and third failures must stay
        // silent.
        for (var i = 0; i < 3; i++) LocalizationManager.LoadTable(host.Context);
        Assert.Equal(1, host.Context.Logger.Count(said));
        Assert.Equal(1, host.Context.Logger.Count("Translations could not be loaded"));
        Assert.Equal("Play", host.Context.Localization.Translate("Play"));
    }
}
