using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class PopupArt
{
    public static void Make(Art art) { }
}
