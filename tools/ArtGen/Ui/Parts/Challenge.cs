using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Challenge
{
    public static void Make(Art art) { }
}
