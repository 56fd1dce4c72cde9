/*
 * Renders, checks and saves the sprites of each theme, then builds that theme's interface images
 * and contact sheet from the same bitmaps. GenerateAll loads the shared font and table first, then
 * runs GenerateTheme in parallel, one theme per index.
 */
using ArtGen.Fruits.Badges;
using ArtGen.Fruits.Draw;
using ArtGen.Fruits.Themes;
using SkiaSharp;

namespace ArtGen.Fruits;

/// Writes every theme's 33 fruit faces, its HUD badges and shop card, and a contact sheet per theme.
public static class FruitArt
{
    static readonly (Mood Mood, string Suffix)[] Faces = [(Mood.Normal, ""), (Mood.Blink, "b"), (Mood.Lose, "c")];

    public static void GenerateAll(string assetsRoot, string sheetsRoot)
    {
        // The static typeface is set before the workers start, so they do not race to assign it.
        SheetFont.Load(assetsRoot);
        var table = FruitTable.Load(assetsRoot);
        Parallel.For(0, Theme.All.Length, t => GenerateTheme(t, table, assetsRoot, sheetsRoot));
    }

    static void GenerateTheme(int t, FruitTable table, string assetsRoot, string sheetsRoot)
    {
        var theme = Theme.All[t];
        var sprites = new SKBitmap[theme.Kinds.Length, Faces.Length];
        for (var k = 0; k < theme.Kinds.Length; k++)
        for (var f = 0; f < Faces.Length; f++)
        {
            var bmp = Sprite.Render(theme.Kinds[k], table.Sizes[k], Faces[f].Mood);
            var name = $"fruit{k + 1}{Faces[f].Suffix}";
            // The check runs before the save, so a failing sprite is not written, though files
            // saved earlier stay on disk.
            foreach (var problem in SpriteCheck.Problems(bmp, table.Sizes[k]))
                throw new InvalidOperationException($"Theme{t + 1}/{name}: {problem}");
            Sprite.Save(bmp, Path.Combine(assetsRoot, "Theme", $"Theme{t + 1}", name + ".png"));
            sprites[k, f] = bmp;
        }
        var ui = Path.Combine(assetsRoot, "UI", "Themes");
        Sprite.Save(NextFrame.Render(theme), Path.Combine(ui, $"NextFrame{t + 1}.png"));
        Sprite.Save(CullIcon.Render(sprites), Path.Combine(ui, $"CullIcon{t + 1}.png"));
        Sprite.Save(Preview.Render(theme, sprites), Path.Combine(ui, $"Preview{t + 1}.png"));
        Sprite.Save(ContactSheet.Render(sprites, table.Names[t]), Path.Combine(sheetsRoot, $"theme{t + 1}.png"));
        // Disposed only now because the icon, preview and sheet are all passed these bitmaps.
        foreach (var bmp in sprites) bmp.Dispose();
    }
}
