/*
 * Gets picture sizes and sound lengths straight from file bytes. The path overload of TryPngSize
 * reads just the header and hands it to the span overload; WavSeconds walks the file's chunks.
 */
using System.Buffers.Binary;

namespace FruitMerge.Engine;

/// Reads sizes from file headers, so headless runs know sprite sizes without decoding images.
internal static class MediaInfo
{
    private static ReadOnlySpan<byte> PngMagic => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryPngSize(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        // Width sits at bytes 16 to 19 and height at 20 to 23, so 24 bytes are the least that will
        // do.
        if (head.Length < 24 || !head[..8].SequenceEqual(PngMagic)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0;
    }

    public static bool TryPngSize(string path, out int width, out int height)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(path);
        var n = f.Read(head);
        return TryPngSize(head[..n], out width, out height);
    }

    /// Length in seconds of a PCM WAV file, 0 when the header is not understood.
    public static float WavSeconds(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W') return 0;
            var byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28, 4));
            var pos = 12;
            while (pos + 8 <= bytes.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4, 4));
                // With 352800 data bytes at 176400 bytes a second, the result is 2 seconds.
                if (id == "data") return byteRate > 0 ? (float)size / byteRate : 0;
                // Chunks are padded to even length: size 5 moves on by 8 + 5 + 1 = 14.
                pos += 8 + size + (size & 1);
            }
        }
        catch (IOException) { }
        return 0;
    }
}
