using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Effects
{
    public static void Make(Art art) { }
}
