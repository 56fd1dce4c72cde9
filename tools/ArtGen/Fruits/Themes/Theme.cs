using ArtGen.Fruits.Draw;
using SkiaSharp;

namespace ArtGen.Fruits.Themes;

/// One theme's look: its eleven characters, smallest first, and the colours of its badges.
public sealed record Theme(Action<Pen>[] Kinds, ThemeColors Colors, Action<Pen>? FrameDecoration = null)
{
    public static readonly Theme[] All =
    [
        Capybaras.Theme, Sweets.Theme, Winter.Theme, Sports.Theme,
        Planets.Theme, Tropical.Theme, Household.Theme, Rides.Theme,
    ];
}

/// Card is the soft backdrop of shop previews; Ring and RingDark colour the next-fruit frame.
public sealed record ThemeColors(SKColor CardTop, SKColor CardBottom, SKColor Ring, SKColor RingDark);
