namespace FruitMerge.Desktop.Tests;

/// The many short game processes of the data-folder checks run one class at a time, so they do not crowd the
/// window tests that follow the wall clock.
[CollectionDefinition(Name)]
public sealed class DataFolderProcesses
{
    public const string Name = "Data folder processes";
}
