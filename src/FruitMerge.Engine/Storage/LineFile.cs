namespace FruitMerge.Engine;

/// Appends whole lines to a file that is opened for each append, so a file removed, replaced or turned into a folder
/// in the meantime is met as it is now, and writing resumes by itself once the file can take it again. A file that
/// does not end with a line break (a write cut short by a full disk or a crash, an editor) first gets one, so a new
/// line is never glued to a broken one.
public sealed class LineFile
{
    private bool _endKnown;

    public LineFile(string path) => Path = path;

    public string Path { get; }

    /// Appends bytes that end with a line break. Failures are IOExceptions that name the file and what is wrong.
    public void Append(ReadOnlySpan<byte> lines)
    {
        try
        {
            if (!_endKnown)
            {
                if (!EndsWithLineBreak(Path)) FileAppend.Append(Path, "\n"u8);
                _endKnown = true;
            }
            FileAppend.Append(Path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _endKnown = false;   // a write that failed may have left part of a line
            throw new IOException(Describe(Path, e), e);
        }
    }

    /// What is wrong with a file that could not be opened or written, in words that name it.
    public static string Describe(string path, Exception e) => Directory.Exists(path) ? $"{path} is a folder" : e.Message;

    /// Whether a new line can follow at once: true for a missing or empty file, and for anything that is not a
    /// regular file or cannot be read back (nothing to mend there).
    private static bool EndsWithLineBreak(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0) return true;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            fs.Seek(-1, SeekOrigin.End);
            return fs.ReadByte() == '\n';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
