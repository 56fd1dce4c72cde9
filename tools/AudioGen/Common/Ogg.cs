namespace AudioGen.Common;

/// Ogg Vorbis encoding through oggenc, with a stream serial derived from the file's name so
/// the same input always gives the same bytes.
public static class Ogg
{
    public static void Encode(string wav, string ogg, int quality, string name)
    {
        uint serial = 2166136261;
        foreach (var c in name) serial = (serial ^ c) * 16777619;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(ogg))!);
        Proc.Run("oggenc", "-Q", "-q", quality.ToString(), "--serial", (serial & 0x7FFFFFFF).ToString(), "-o", ogg, wav);
    }
}
