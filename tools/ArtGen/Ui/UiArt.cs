/*
 * Runs the whole picture build in one pass: load the font, delete old pictures, draw each group,
 * then write the metadata, the readme and the overview sheets. One Art object is passed to every
 * group and collects an entry per picture. The final steps work from that object, so they must
 * come after the last Make.
 */
using ArtGen.Ui.Core;
using ArtGen.Ui.Parts;
using SkiaSharp;

namespace ArtGen.Ui;

/// Every picture of the game that is not a fruit: board, backgrounds, UI kit, effects.
public static class UiArt
{
    public static void GenerateAll(string assetsRoot, string sheetsRoot)
    {
        var repo = Path.GetFullPath(Path.Combine(assetsRoot, ".."));
        // Must come before the groups, since several of them turn text into shapes while they
        // draw.
        Lettering.Load(Path.Combine(assetsRoot, "Fonts", "Comfortaa-Bold.ttf"));
        // Has to run before the first Make, or it would delete pictures just drawn.
        Clean(assetsRoot);
        var art = new Art(assetsRoot);

        Board.Make(art);
        Backgrounds.Make(art);
        Panels.Make(art);
        Buttons.Make(art);
        Icons.Make(art);
        Toggles.Make(art);
        Tabs.Make(art);
        Hud.Make(art);
        Badges.Make(art);
        Badges.Kinds(art);
        Bars.Make(art);
        Coins.Make(art);
        Power.Make(art);
        Combo.Make(art);
        Ranking.Make(art);
        Mission.Make(art);
        Wheel.Make(art);
        Daily.Make(art);
        Shop.Make(art);
        Challenge.Make(art);
        PopupArt.Make(art);
        Tutorial.Make(art);
        Title.Make(art);
        AppIcon.Make(art);
        Ads.Make(art);   // reuses the title, combo and reward pictures
        Confetti.Make(art);
        Effects.Make(art);

        Meta.Write(art, Path.Combine(assetsRoot, "sprites.meta.json"));
        Readme.Write(art, Path.Combine(assetsRoot, "UI", "README.md"));
        WriteSheets(art, sheetsRoot);
        Console.WriteLine($"ui: {art.Entries.Count} pictures");
    }

    /// Removes last run's pictures so renamed or dropped ones do not linger. UI/Themes belongs to the fruit tool.
    static void Clean(string assetsRoot)
    {
        var dirs = new[] { "Background", "Board", "Effects" }.Select(d => Path.Combine(assetsRoot, d)).ToList();
        var ui = Path.Combine(assetsRoot, "UI");
        // GetDirectories throws on a missing folder, so the check lets a first run pass. Only
        // subfolders are listed, which leaves files directly in UI alone.
        if (Directory.Exists(ui))
            dirs.AddRange(Directory.GetDirectories(ui).Where(d => Path.GetFileName(d) != "Themes"));
        // Only PNG files go, at any depth; folders and other file types stay.
        foreach (var d in dirs.Where(Directory.Exists))
            foreach (var f in Directory.GetFiles(d, "*.png", SearchOption.AllDirectories)) File.Delete(f);
    }

    /// <summary>
    /// Sorts the entries by the Sheet value each was saved with, so a picture shows up on the sheet
    /// its Save call chose.
    /// </summary>
    static void WriteSheets(Art art, string dir)
    {
        var kit = art.Entries.Where(e => e.Sheet == Sheet.Kit).ToList();
        Sheets.Write(kit, Path.Combine(dir, "ui-kit.png"), 200, 16, SKColor.Parse("#E9E2D8"), SKColor.Parse("#DED5C9"));
        Sheets.Write(art.Entries.Where(e => e.Sheet == Sheet.Backgrounds), Path.Combine(dir, "ui-backgrounds.png"), 360, 8,
            SKColor.Parse("#E9E2D8"), SKColor.Parse("#DED5C9"));
        Sheets.WriteEffects(art.Entries.Where(e => e.Sheet == Sheet.Effects), Path.Combine(dir, "ui-effects.png"),
            [SKColor.Parse("#FF7A59"), SKColor.Parse("#7CCB5B"), SKColor.Parse("#9A7BE0")]);
    }
}
