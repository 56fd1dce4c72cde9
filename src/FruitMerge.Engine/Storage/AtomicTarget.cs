namespace FruitMerge.Engine;

/// A file written again and again (a save, the preferences): its folder is worked out once and its temporary
/// name is kept for the next write. A name is taken out while its write runs, so two writes never share one, and
/// a write that failed does not give its name back (what it left may not have been removable).
public sealed class AtomicTarget
{
    private string? _spareTemp;

    public AtomicTarget(string path)
    {
        Path = path;
        Folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
    }

    public string Path { get; }
    internal string Folder { get; }

    internal string TakeTempName() => Interlocked.Exchange(ref _spareTemp, null) ?? AtomicFile.NewTempName(Path);

    internal void GiveBack(string tmp) => Interlocked.CompareExchange(ref _spareTemp, tmp, null);
}
