using System.Security.Cryptography;
using FruitMerge.Engine;

namespace FruitMerge.Game.Tests.Support;

/// What a data folder holds at every instant a kill could stop the game: after each frame (the preferences are
/// written at its end) and after each whole file written in between. A kill between two such instants leaves the
/// files of the earlier one, since every file is replaced whole. Instants that hold the same files are kept once.
public sealed class DiskMoments : IDisposable
{
    private readonly string _dir;
    private readonly Lock _gate = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly List<Dictionary<string, byte[]>> _moments = new();

    public DiskMoments(string dir)
    {
        _dir = Path.GetFullPath(dir);
        AtomicFile.Replaced += OnWrite;
        Take();
    }

    /// Instants looked at (each a place a kill could fall).
    public int Points { get; private set; }

    /// The distinct contents of the folder, in the order they first appeared.
    public IReadOnlyList<Dictionary<string, byte[]>> Moments => _moments;

    /// Called after each frame.
    public void Take()
    {
        lock (_gate)
        {
            Points++;
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var path in Directory.GetFiles(_dir).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path);
                if (name.Contains(AtomicFile.TempMark, StringComparison.Ordinal) || IsLog(name)) continue;
                files[name] = File.ReadAllBytes(path);
            }
            var key = Convert.ToHexString(SHA256.HashData(files.SelectMany(f => System.Text.Encoding.UTF8.GetBytes(f.Key).Concat(f.Value)).ToArray()));
            if (_seen.Add(key)) _moments.Add(files);
        }
    }

    /// Puts one moment's files into an empty folder.
    public static void Restore(Dictionary<string, byte[]> moment, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, bytes) in moment) File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }

    private static bool IsLog(string name) => name.StartsWith("game.log", StringComparison.Ordinal) || name.EndsWith(".jsonl", StringComparison.Ordinal);

    private void OnWrite(string path)
    {
        if (Path.GetFullPath(path).StartsWith(_dir + Path.DirectorySeparatorChar, StringComparison.Ordinal)) Take();
    }

    public void Dispose() => AtomicFile.Replaced -= OnWrite;
}
