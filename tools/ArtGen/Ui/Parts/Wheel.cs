using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Wheel
{
    public static void Make(Art art) { }
}
