/*
 * Pairs a name with loaded text, or with a file path, both fixed at construction and not checked.
 */
namespace FruitMerge.Engine;

public sealed class TextAsset
{
    public TextAsset(string name, string text) { Name = name; Text = text; }
    public string Name { get; }
    public string Text { get; }
}

public sealed class FontAsset
{
    public FontAsset(string name, string path) { Name = name; Path = path; }
    public string Name { get; }
    public string Path { get; }
}
