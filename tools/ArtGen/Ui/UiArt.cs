namespace ArtGen.Ui;

public static class UiArt
{
    public static void GenerateAll(string assetsRoot, string sheetsRoot) { }
}
