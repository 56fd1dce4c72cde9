using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Board
{
    public static void Make(Art art) { }
}
