using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Confetti
{
    public static void Make(Art art) { }
}
