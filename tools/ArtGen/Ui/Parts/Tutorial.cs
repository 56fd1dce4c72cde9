using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Tutorial
{
    public static void Make(Art art) { }
}
