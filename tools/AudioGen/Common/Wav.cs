/*
 * Writes and reads WAV files as one float array per channel, with the samples interleaved frame by
 * frame on disk. Write emits a fixed 44-byte header and then sends each sample through ToPcm. Read
 * walks the chunks instead, remembers the format from "fmt " and returns at the first data chunk.
 */
using System.Text;

namespace AudioGen.Common;

/// WAV writing (16-bit PCM) and reading (16-bit PCM or 32-bit float); channels are float arrays in [-1, 1].
public static class Wav
{
    public const int Rate = 44100;

    public static void Write(string path, int sampleRate, params float[][] channels)
    {
        // The first channel sets the length: a shorter one after it makes the loop throw, and a
        // longer one is cut.
        var frames = channels[0].Length;
        var ch = channels.Length;
        var dataBytes = frames * ch * 2;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Besides the samples, 36 bytes follow this field: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)ch);
        w.Write(sampleRate);
        w.Write(sampleRate * ch * 2);
        w.Write((short)(ch * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < ch; c++)
                w.Write(ToPcm(channels[c][i]));
    }

    private static short ToPcm(float x)
    {
        // Clamping first keeps the cast in range: 1.5 gives 32767 and -1 gives -32767, so -32768
        // is never written.
        var v = Math.Round(Math.Clamp(x, -1f, 1f) * 32767.0);
        return (short)v;
    }

    public static (float[][] Channels, int SampleRate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException($"{path}: not RIFF");
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException($"{path}: not WAVE");
        int channels = 0, rate = 0, bits = 0, format = 0;
        // A chunk header takes 8 bytes, so a shorter tail ends the loop. Unknown chunks are
        // skipped with their pad byte: size 5 moves on by 6.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                var fmt = r.ReadBytes(size);
                format = BitConverter.ToUInt16(fmt, 0);
                if (format == 0xFFFE && fmt.Length >= 26) format = BitConverter.ToUInt16(fmt, 24); // extensible: sub-format
                channels = BitConverter.ToInt16(fmt, 2);
                rate = BitConverter.ToInt32(fmt, 4);
                bits = BitConverter.ToInt16(fmt, 14);
            }
            else if (id == "data")
            {
                // A data chunk that comes before "fmt " finds format 0 and 0 bits here, and so is
                // rejected.
                var isFloat = format == 3 && bits == 32;
                if (!isFloat && !(format == 1 && bits == 16))
                    throw new InvalidDataException($"{path}: format {format}, {bits}-bit; expected 16-bit PCM or 32-bit float");
                // Some writers (espeak-ng streaming) leave the size unset; read to the end then.
                var available = (int)(r.BaseStream.Length - r.BaseStream.Position);
                if (size <= 0 || size > available) size = available;
                // Counts whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last
                // 2 bytes are ignored.
                var frames = size / (bits / 8 * channels);
                var data = new float[channels][];
                for (var c = 0; c < channels; c++) data[c] = new float[frames];
                for (var i = 0; i < frames; i++)
                    for (var c = 0; c < channels; c++)
                        data[c][i] = isFloat ? r.ReadSingle() : r.ReadInt16() / 32768f;
                return (data, rate);
            }
            else r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
