namespace ArtGen.Fruits;

public static class FruitArt
{
    public static void GenerateAll(string assetsRoot, string sheetsRoot) { }
}
