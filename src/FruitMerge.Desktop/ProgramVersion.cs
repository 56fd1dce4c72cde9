using System.Reflection;

namespace FruitMerge.Desktop;

/// The version the build stamped on the program (from the one version property of the build).
public static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(ProgramVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// "Fruit Merge 1.2.3": what --version prints and every run's first log line.
    public static string Line => $"Fruit Merge {Text}";
}
