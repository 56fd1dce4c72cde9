using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

public static class Daily
{
    public static void Make(Art art) { }
}
