using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Mission
{
    public static void Make(Art art) { }
}
