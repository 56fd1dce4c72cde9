using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Ranking
{
    public static void Make(Art art) { }
}
