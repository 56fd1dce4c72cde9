using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Backgrounds
{
    public static void Make(Art art) { }
}
