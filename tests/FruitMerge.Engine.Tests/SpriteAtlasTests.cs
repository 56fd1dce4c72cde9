/*
 * Checks sprite packing at three levels: AtlasPacker's layout as plain rectangles,
 * AtlasImage.Blit's pixels on a page, and the sprites AssetStore hands out. The store tests load
 * either the real asset folder or a small one built from header-only PNG files and an
 * atlases.json, which must be written before the store that reads it is created. AssertPlaced is
 * the shared check that a packed sprite's rectangle agrees with its part, its page and its file.
 * Whether sprites share a page is judged by texture reference, so the sprites compared come from
 * one store.
 */
using System.Buffers.Binary;
using FruitMerge.Engine;

namespace FruitMerge.Engine.Tests;

/// Sprites packed onto shared atlas pages: the layout, the pixels put on a page, and what the asset store hands out.
public sealed class SpriteAtlasTests
{
    [Theory]
    [InlineData(2048, 8, new[] { 112, 134, 157, 185, 218, 258, 302, 353, 414, 493, 582 })]   // a theme's fruit sizes
    [InlineData(256, 8, new[] { 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 200 })]
    [InlineData(512, 0, new[] { 1, 3, 7, 500, 250, 250, 130 })]
    [InlineData(256, 16, new[] { 240, 225, 10 })]   // 240 + margins is wider than the page: left out
    public void Packed_pictures_stay_on_their_pages_apart_and_on_the_grid(int pageSize, int margin, int[] sides)
    {
        // Heights are two thirds of the side in whole numbers, at least 1: a side of 500 gives
        // 333, and a side of 1 would give 0 without the Max.
        var pictures = sides.Select((s, i) => new AtlasPacker.Picture($"P/p{i}", $"p{i}.png", s, Math.Max(1, s * 2 / 3))).ToList();
        var pages = AtlasPacker.Pack(pictures, pageSize, margin);

        var placed = pages.SelectMany(p => p.Parts).ToList();
        // A picture is expected on a page only if its cell, margin included, fits in both
        // directions. Comparing the sorted paths then catches a lost picture, one placed twice and
        // one that should have been left out.
        var fitting = pictures.Where(p => AtlasPacker.Cell(p.Width, margin) <= pageSize && AtlasPacker.Cell(p.Height, margin) <= pageSize).ToList();
        Assert.Equal(fitting.Select(p => p.Path).Order(), placed.Select(p => p.Path).Order());
        foreach (var page in pages)
        {
            Assert.True(page.Width <= pageSize && page.Height <= pageSize);
            // Trimmed to what the page holds, on the step that keeps the first mipmap levels halving exactly.
            Assert.True(page.Width % AtlasPacker.PageStep == 0 || page.Width == pageSize, $"width {page.Width}");
            Assert.True(page.Height % AtlasPacker.PageStep == 0 || page.Height == pageSize, $"height {page.Height}");
            // Some picture's margin must reach into the last PageStep of the width, and likewise
            // of the height below; a page one step larger than needed fails here.
            Assert.True(page.Parts.Max(p => p.X + p.Width + margin) > page.Width - AtlasPacker.PageStep);
            Assert.True(page.Parts.Max(p => p.Y + p.Height + margin) > page.Height - AtlasPacker.PageStep);
            // A part's X and Y are where its pixels start, so the cell begins one margin to the
            // left and above. Bounds, grid and overlap are judged on cells, because margins may
            // not be shared either.
            var cells = page.Parts.Select(p => (Part: p, X: p.X - margin, Y: p.Y - margin,
                W: AtlasPacker.Cell(p.Width, margin), H: AtlasPacker.Cell(p.Height, margin))).ToList();
            foreach (var c in cells)
            {
                var source = pictures.Single(p => p.Path == c.Part.Path);
                Assert.Equal((source.Width, source.Height, source.SourcePath, margin), (c.Part.Width, c.Part.Height, c.Part.SourcePath, c.Part.Margin));
                Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= page.Width && c.Y + c.H <= page.Height, $"{c.Part.Path} leaves its page");
                Assert.True(c.X % AtlasPacker.Align == 0 && c.Y % AtlasPacker.Align == 0, $"{c.Part.Path} is off the grid");
            }
            // Each pair is compared once. The strict comparisons let cells touch: one ending at x
            // = 64 and another starting at 64 do not overlap.
            for (var i = 0; i < cells.Count; i++)
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a.Part.Path} overlaps {b.Part.Path}");
            }
        }
        // The same pictures in another order give the same layout.
        var again = AtlasPacker.Pack(pictures.AsEnumerable().Reverse().ToList(), pageSize, margin);
        // Both layouts are flattened in page order, so the pages, the places and the order of the
        // parts must all agree.
        Assert.Equal(placed, again.SelectMany(p => p.Parts));
    }

    [Fact]
    public void A_picture_is_copied_exactly_and_its_edges_repeat_over_its_margin()
    {
        const int w = 3, h = 2, pageW = 16, pageH = 8;
        var picture = new byte[w * h * 4];
        // The 24 bytes run from 1 to 162, all different and none zero, so a swapped pixel shows
        // and an untouched page byte can be told from a copied one.
        for (var i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 7 + 1);
        var page = new byte[pageW * pageH * 4];
        // With its margin of 2, this 3 by 2 picture at 4, 3 covers columns 2 to 8 and rows 1 to 6
        // of the page.
        var part = new AtlasPart("P/a", "a.png", 4, 3, w, h, 2);

        AtlasImage.Blit(page, pageW, pageH, part, picture);

        byte[] Page(int x, int y) => page.AsSpan((y * pageW + x) * 4, 4).ToArray();
        byte[] Picture(int x, int y) => picture.AsSpan((y * w + x) * 4, 4).ToArray();
        // Clamping picks the nearest picture pixel: x = -2 reads column 0 and x = 4 reads column
        // 2, so corners of the margin repeat the corner pixels.
        for (var y = -2; y < h + 2; y++)
        for (var x = -2; x < w + 2; x++)
            Assert.Equal(Picture(Math.Clamp(x, 0, w - 1), Math.Clamp(y, 0, h - 1)), Page(part.X + x, part.Y + y));
        // Nothing outside the margin is touched.
        Assert.Equal(new byte[4], Page(part.X - 3, part.Y));
        // Column 4 + 3 + 2 = 9 is the first past the right margin, and row 3 + 2 + 2 = 7 on the
        // next line the first below it.
        Assert.Equal(new byte[4], Page(part.X + w + 2, part.Y));
        Assert.Equal(new byte[4], Page(part.X, part.Y + h + 2));

        // The span is one pixel short, 20 bytes where 3 * 2 * 4 = 24 are needed.
        Assert.Throws<ArgumentException>(() => AtlasImage.Blit(page, pageW, pageH, part, picture.AsSpan(4)));
        // At X = 1 the picture itself fits, but its margin would start at column -1.
        Assert.Throws<ArgumentException>(() => AtlasImage.Blit(page, pageW, pageH, part with { X = 1 }, picture));
        // At Y = 5 the margin would end at row 5 + 2 + 2 = 9 on a page 8 high.
        Assert.Throws<ArgumentException>(() => AtlasImage.Blit(page, pageW, pageH, part with { Y = 5 }, picture));
    }

    [Fact]
    public void The_fruit_faces_of_a_theme_come_from_two_shared_pages_at_their_own_rectangles()
    {
        using var e = new TestEngine();
        // This reads the project's real assets, so changing the theme pictures or their atlas
        // groups can break the test without any code change.
        var store = new AssetStore(AssetStore.LocateRoot());
        var faces = Enumerable.Range(1, 11).SelectMany(k => new[] { $"fruit{k}", $"fruit{k}b", $"fruit{k}c" })
            .Select(n => store.Load<Sprite>("Theme/Theme1/" + n)!).ToList();

        Assert.All(faces, s => Assert.NotNull(s.Packed));
        // Distinct yields textures in the order first met. The list starts with fruit1, fruit1b,
        // fruit1c, so index 0 is the page of the plain and `b` faces and index 1 that of the `c`
        // faces.
        var pages = faces.Select(s => s.Texture).Distinct().ToList();
        Assert.Equal(2, pages.Count);
        // The lose faces on a page of their own, so a board in play draws its fruits from one texture.
        Assert.All(faces.Where(s => s.Name.EndsWith('c')), s => Assert.Same(pages[1], s.Texture));
        Assert.All(faces.Where(s => !s.Name.EndsWith('c')), s => Assert.Same(pages[0], s.Texture));
        foreach (var s in faces) AssertPlaced(store, s);
        // The HUD's frame around the next fruit, and the theme's picture, are drawn beside the fruits.
        foreach (var path in new[] { "UI/Themes/NextFrame1", "UI/Themes/Preview1" })
        {
            var s = store.Load<Sprite>(path)!;
            AssertPlaced(store, s);
            Assert.Same(pages[0], s.Texture);
        }
        Assert.NotSame(pages[0], store.Load<Sprite>("UI/Themes/NextFrame2")!.Texture);
    }

    [Theory]
    [InlineData("UI/Hud/ScoreBoard", true)]
    [InlineData("UI/Button/Home", true)]
    [InlineData("UI/Power/FatMan", true)]
    [InlineData("Effects/MergeRing", true)]
    [InlineData("Board/DeadLine", true)]
    [InlineData("UI/Power/FatManLarge", false)]   // a popup's picture, not in the board's group
    [InlineData("Background/BgTheme1", false)]
    [InlineData("Board/Box", false)]
    public void Board_and_hud_sprites_share_one_page_and_the_rest_stay_on_their_own(string path, bool packed)
    {
        using var e = new TestEngine();
        var store = new AssetStore(AssetStore.LocateRoot());
        var sprite = store.Load<Sprite>(path)!;
        if (!packed)
        {
            // An unpacked sprite has no part, its texture lists none, and its rectangle is the
            // whole texture.
            Assert.Null(sprite.Packed);
            Assert.Null(sprite.Texture.Parts);
            Assert.Equal(new RectF(0, 0, sprite.Texture.Width, sprite.Texture.Height), sprite.Rect);
            return;
        }
        AssertPlaced(store, sprite);
        Assert.Same(store.Load<Sprite>("UI/Hud/ScoreBoard")!.Texture, sprite.Texture);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_and_pivot_when_packed()
    {
        using var e = new TestEngine();
        var store = new AssetStore(AssetStore.LocateRoot());
        var pill = store.Load<Sprite>("UI/Hud/BestPill")!;
        Assert.NotNull(pill.Packed);
        // The border is measured within the picture, so moving the picture onto a page must not
        // shift it; only the rectangle takes the page offset.
        Assert.Equal(new System.Numerics.Vector4(110, 44, 50, 44), pill.Border);
        Assert.Equal(new RectF(pill.Packed!.X, pill.Packed.Y, 380, 96), pill.Rect);
    }

    /// The sprite's rectangle is its own picture's place on its page, the size of its file.
    private static void AssertPlaced(AssetStore store, Sprite s)
    {
        // The caller must pass a packed sprite.
        var part = s.Packed!;
        Assert.Equal(Path.Combine(store.Root, s.Name + ".png"), part.SourcePath);
        // The size comes from the PNG header on disk, so the rectangle is checked against the file
        // and not against the packer's own numbers.
        Assert.True(MediaInfo.TryPngSize(part.SourcePath, out var w, out var h));
        Assert.Equal(new RectF(part.X, part.Y, w, h), s.Rect);
        Assert.Contains(part, s.Texture.Parts!);
        Assert.True(part.X >= part.Margin && part.Y >= part.Margin &&
                    part.X + w + part.Margin <= s.Texture.Width && part.Y + h + part.Margin <= s.Texture.Height);
    }

    [Fact]
    public void The_first_group_that_matches_takes_a_picture_and_a_damaged_list_packs_nothing()
    {
        using var e = new TestEngine();
        var root = Path.Combine(e.DataDir, "assets");
        // The pictures are 10 by 12 and fit easily, except `big`, whose width of 3000 cannot go on
        // a 256 page.
        foreach (var n in new[] { "a", "b", "bc", "big" }) FakePng(Path.Combine(root, "F", n + ".png"), n == "big" ? 3000 : 10, 12);
        File.WriteAllText(Path.Combine(root, "atlases.json"), """
            { "pageSize": 256, "margin": 4, "groups": [
              { "name": "Lose", "pictures": ["F/*c"] },
              { "name": "All", "pictures": ["F/*"] } ] }
            """);
        var store = new AssetStore(root);
        var (a, b, bc, big) = (store.Load<Sprite>("F/a")!, store.Load<Sprite>("F/b")!, store.Load<Sprite>("F/bc")!, store.Load<Sprite>("F/big")!);
        Assert.Same(a.Texture, b.Texture);
        // `F/bc` matches both patterns. The Lose group is listed first and takes it, which leaves
        // `a` and `b` to All.
        Assert.NotSame(a.Texture, bc.Texture);
        Assert.Equal(["F/bc"], bc.Texture.Parts!.Select(p => p.Path));
        Assert.Null(big.Packed);   // larger than a page: drawn on its own
        Assert.True(e.Ctx.Logger.Contains("1 too large"));

        foreach (var bad in new[]
                 {
                     "{ not json", """{ "pageSize": 1000, "groups": [] }""", """{ "margin": -1, "groups": [] }""",
                     """{ "groups": [ { "name": "X", "pictures": ["../F/*"] } ] }""",
                     """{ "groups": [ { "name": "X", "pictures": ["/etc/*"] } ] }""",
                     """{ "groups": [ { "name": "X", "pictures": ["F/**"] } ] }""",
                     """{ "groups": [ { "name": "", "pictures": ["F/*"] } ] }""",
                     """{ "groups": [ { "name": "X" } ] }""",
                 })
        {
            File.WriteAllText(Path.Combine(root, "atlases.json"), bad);
            // The logger keeps its entries across the loop, so each round counts from where the
            // last one ended.
            var before = e.Ctx.Logger.Captured.Count(l => l.Level == LogLevel.Error);
            // A new store is needed for each list. Two loads but exactly one more error show that
            // a damaged list is reported once per store, while its sprites still load unpacked.
            var plain = new AssetStore(root);
            Assert.Null(plain.Load<Sprite>("F/a")!.Packed);
            Assert.Null(plain.Load<Sprite>("F/b")!.Packed);
            Assert.Equal(before + 1, e.Ctx.Logger.Captured.Count(l => l.Level == LogLevel.Error));
        }
    }

    /// Enough of a PNG for its size to be read from the header.
    private static void FakePng(string path, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The 33 bytes are the 8-byte signature and the IHDR chunk: 4 of length, 4 of type, 13 of
        // data and 4 of checksum. Width and height open the data at offsets 16 and 20, and the
        // checksum stays zero, so this suits only a reader that does not verify it.
        var head = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(path, head);
    }
}
