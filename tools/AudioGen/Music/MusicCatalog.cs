namespace AudioGen.Music;
public static class MusicCatalog { public static void GenerateAll(string a, string w, Common.Report r) { } }
