namespace FruitMerge.Engine;

/// A record's own verdict on what was read from its file: usable as it is, usable after dropping some entries
/// (which the check has already done in place), or unusable.
public readonly record struct RecordCheck(bool Usable, string? Dropped, string? Problem)
{
    public static readonly RecordCheck Ok = new(true, null, null);
    public static RecordCheck Repaired(string dropped) => new(true, dropped, null);
    public static RecordCheck Broken(string problem) => new(false, null, problem);
    public bool WasRepaired => Usable && Dropped != null;
}

public enum LoadState
{
    Missing,
    Loaded,
    /// Entries that broke the record's rules were dropped; the original file is kept aside.
    Repaired,
    /// The file could not serve and was moved aside; the caller starts fresh.
    SetAside,
    /// The file cannot be used and cannot be moved: it is left untouched and the record is never written this run.
    Held,
}

public readonly record struct Loaded<T>(T? Record, LoadState State) where T : class;
