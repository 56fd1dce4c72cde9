using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// An atlas page on the GPU that holds only the pictures drawn so far. A picture gets its place when it is first
/// drawn, along a skyline in the order they come, within a square that doubles its narrower side (up to the
/// page's width, then in height) when a picture does not fit; the texture grows with what is placed, its sides on
/// the packer's step, so its first mip levels still halve exactly. A page whose pictures will not fit that way in
/// MaxSide rows is put together whole in its packed layout instead, as it used to be.
internal sealed unsafe class LivePage
{
    public const int MaxSide = 4096;
    private const int FirstSide = 256;

    private readonly Texture _page;
    private AtlasSkyline _skyline;
    private int _width, _height;
    private readonly Dictionary<AtlasPart, (int X, int Y)> _places = new(ReferenceEqualityComparer.Instance);
    /// The cells taken, in the order they were given.
    private readonly List<(int X, int Y, int W, int H)> _cells = new();

    public LivePage(Texture page)
    {
        _page = page;
        _width = Math.Min(FirstSide, page.Width);
        _height = FirstSide;
        _skyline = new AtlasSkyline(_width, _height);
    }

    /// Every picture at its packed place: the page was put together whole.
    public bool Whole { get; private set; }
    public int Placed => _places.Count;

    /// Where the part's top-left pixel sits on the GPU texture; null when it has no place yet.
    public (int X, int Y)? PlaceOf(AtlasPart part)
    {
        if (Whole) return (part.X, part.Y);
        return _places.TryGetValue(part, out var at) ? at : null;
    }

    /// Gives the part a place, growing the texture if it must (gpu is then a new texture; the old is unloaded),
    /// and copies its picture there. False when the texture could not be made.
    public bool Add(AtlasPart part, ref Texture2D gpu)
    {
        if (Whole || _places.ContainsKey(part)) return true;
        var margin = part.Margin;
        var cellWidth = AtlasPacker.Cell(part.Width, margin);
        var cellHeight = AtlasPacker.Cell(part.Height, margin);
        if (Cell(cellWidth, cellHeight) is not { } at) return MakeWhole(ref gpu);
        var width = AtlasPacker.Step(_skyline.Right, _page.Width);
        var height = AtlasPacker.Step(_skyline.Bottom, MaxSide);
        _cells.Add((at.X, at.Y, cellWidth, cellHeight));
        if (!Fit(ref gpu, width, height)) return false;
        var place = (at.X + margin, at.Y + margin);
        _places[part] = place;
        Write(gpu, part, place.Item1, place.Item2);
        return true;
    }

    /// A cell's place, the square widened until it fits; null when even the largest does not hold it.
    private (int X, int Y)? Cell(int w, int h)
    {
        while (true)
        {
            if (_skyline.Place(w, h) is { } at) return at;
            if (_width < _page.Width && _width <= _height) _width = Math.Min(_page.Width, _width * 2);
            else if (_height < MaxSide) _height = Math.Min(MaxSide, _height * 2);
            else return null;
            _skyline = new AtlasSkyline(_width, _height);
            foreach (var c in _cells) _skyline.Take(c.X, c.Y, c.W, c.H);
        }
    }

    /// The whole page in its packed layout, every picture on it.
    public bool MakeWhole(ref Texture2D gpu)
    {
        var image = Compose(_page);
        if (!Raylib.IsImageValid(image)) return false;
        var made = Upload(image);
        Raylib.UnloadImage(image);
        if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        gpu = made;
        Whole = true;
        _places.Clear();
        return true;
    }

    /// The texture at least this large, what it held kept at its place.
    private static bool Fit(ref Texture2D gpu, int width, int height)
    {
        if (gpu.Id != 0 && gpu.Width >= width && gpu.Height >= height) return true;
        RImage image;
        if (gpu.Id == 0) image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        else
        {
            image = Raylib.LoadImageFromTexture(gpu);
            if (Raylib.IsImageValid(image))
                Raylib.ImageResizeCanvas(ref image, Math.Max(width, gpu.Width), Math.Max(height, gpu.Height), 0, 0, Raylib_cs.Color.Blank);
        }
        if (!Raylib.IsImageValid(image)) return false;
        var made = Upload(image);
        Raylib.UnloadImage(image);
        if (made.Id == 0) return false;
        if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        gpu = made;
        return true;
    }

    private static Texture2D Upload(RImage image)
    {
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    /// The part's picture and its margin of repeated edge pixels, copied to its place; a picture that cannot be
    /// read leaves its place clear.
    private static void Write(Texture2D gpu, AtlasPart part, int x, int y)
    {
        var picture = ReadPicture(part);
        if (picture.Data == null) return;
        try
        {
            var m = part.Margin;
            var cell = Raylib.GenImageColor(part.Width + 2 * m, part.Height + 2 * m, Raylib_cs.Color.Blank);
            try
            {
                var alone = part with { X = m, Y = m };
                AtlasImage.Blit(new Span<byte>(cell.Data, cell.Width * cell.Height * 4), cell.Width, cell.Height, alone,
                    new ReadOnlySpan<byte>(picture.Data, part.Width * part.Height * 4));
                Raylib.UpdateTextureRec(gpu, new Rectangle(x - m, y - m, cell.Width, cell.Height), cell.Data);
            }
            finally { Raylib.UnloadImage(cell); }
        }
        finally { Raylib.UnloadImage(picture); }
    }

    /// The part's picture as RGBA pixels, or an image without data when it cannot be read as the page expects.
    private static RImage ReadPicture(AtlasPart part)
    {
        var picture = Raylib.LoadImage(part.SourcePath);
        if (Raylib.IsImageValid(picture) && picture.Width == part.Width && picture.Height == part.Height)
        {
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
            return picture;
        }
        Raylib.UnloadImage(picture);
        Log.Error($"Atlas picture could not be read: {part.Path}");
        return default;
    }

    /// The page's pictures copied to their packed places.
    private static RImage Compose(Texture t)
    {
        var page = Raylib.GenImageColor(t.Width, t.Height, Raylib_cs.Color.Blank);
        if (!Raylib.IsImageValid(page)) return page;
        var pixels = new Span<byte>(page.Data, t.Width * t.Height * 4);
        foreach (var part in t.Parts!)
        {
            var picture = ReadPicture(part);
            if (picture.Data == null) continue;
            try { AtlasImage.Blit(pixels, t.Width, t.Height, part, new ReadOnlySpan<byte>(picture.Data, part.Width * part.Height * 4)); }
            finally { Raylib.UnloadImage(picture); }
        }
        return page;
    }
}
