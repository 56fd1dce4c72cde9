using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Shop
{
    public static void Make(Art art) { }
}
