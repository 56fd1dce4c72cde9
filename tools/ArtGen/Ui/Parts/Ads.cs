using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Ads
{
    public static void Make(Art art) { }
}
