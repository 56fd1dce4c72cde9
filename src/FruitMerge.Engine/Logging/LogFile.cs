using System.Buffers;
using System.Globalization;
using System.Text;

namespace FruitMerge.Engine;

/// The log file: capped in size with one previous file kept beside it, and never a reason to stop. A line that
/// cannot be written is dropped and counted; the first line written again is preceded by a note of how many were lost.
internal sealed class LogFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly LineFile _lines;
    private readonly long _cap;
    private long _size;
    private int _dropped;
    private string? _droppedBecause;

    private LogFile(string path, long cap)
    {
        _lines = new LineFile(path);
        _cap = cap;
        _size = SizeOf(path);
        if (_size >= cap) Rotate();
    }

    public string Path => _lines.Path;

    /// Lines dropped over the whole run.
    public int DroppedTotal { get; private set; }

    /// The log file at path, rotated first when it is already past the cap; an IOException that says what is wrong
    /// when the file cannot be written at all.
    public static LogFile Open(string path, long cap)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var file = new LogFile(path, cap);
        try { FileAppend.Append(path, []); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new IOException(LineFile.Describe(path, e), e); }
        return file;
    }

    /// Appends one line; false with the reason when it was dropped.
    public bool Append(string line, out string? failure)
    {
        failure = null;
        if (_dropped > 0)
        {
            var note = string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:HH:mm:ss.fff} [warn] {_dropped} log lines could not be written to this file ({_droppedBecause}) and were dropped");
            if (!Write(note, out failure)) return Dropped(failure!);
            _dropped = 0;
        }
        return Write(line, out failure) || Dropped(failure!);
    }

    private bool Dropped(string failure)
    {
        _dropped++;
        DroppedTotal++;
        _droppedBecause = failure;
        return false;
    }

    private bool Write(string line, out string? failure)
    {
        failure = null;
        var bytes = ArrayPool<byte>.Shared.Rent(Utf8.GetMaxByteCount(line.Length) + 1);
        try
        {
            var n = Utf8.GetBytes(line, bytes);
            bytes[n++] = (byte)'\n';
            if (_size + n > _cap)
            {
                _size = SizeOf(Path);   // the file may have been removed or replaced meanwhile
                if (_size + n > _cap) Rotate();
            }
            _lines.Append(bytes.AsSpan(0, n));
            _size += n;
            return true;
        }
        catch (IOException e)
        {
            failure = e.Message;
            return false;
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
    }

    /// The current file becomes the previous one (replacing the one before); the next line starts a new file.
    private void Rotate()
    {
        try { File.Move(Path, Path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Whether or not the move went through, the next try waits for another cap's worth of lines.
        _size = 0;
    }

    private static long SizeOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? info.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }
}
