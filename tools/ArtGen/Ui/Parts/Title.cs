using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Title
{
    public static void Make(Art art) { }
}
