namespace FruitMerge.Engine;

/// A sound file known by path; the audio backend loads it on first play.
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }
    public string Path { get; }
    /// Seconds; 0 when unknown.
    public float Length { get; }
    public object? Handle { get; set; }
    public override string ToString() => Name;
}
