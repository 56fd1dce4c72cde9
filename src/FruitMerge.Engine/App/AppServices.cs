using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace FruitMerge.Engine;

/// What the game asks of the platform: folders, version, language, URLs, reachability, quitting.
public sealed class AppServices
{
    private readonly List<string> _openedUrls = new();

    internal AppServices(string dataPath, bool headless)
    {
        DataPath = dataPath;
        IsHeadless = headless;
        var asm = Assembly.GetEntryAssembly() ?? typeof(AppServices).Assembly;
        Version = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
                  ?? asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    public string DataPath { get; }
    public string TemporaryCachePath => Path.Combine(DataPath, "cache");
    public bool IsHeadless { get; }
    public string Version { get; set; }
    public string Identifier { get; set; } = "com.fruitmerge.game";
    public int TargetFrameRate { get; set; } = 60;
    /// Whether the window waits for the display's refresh at each swap; the desktop host applies it.
    public bool VSync { get; set; } = true;
    public bool QuitRequested { get; private set; }
    /// Overrides the detected system language (tests, or a player's --language option).
    public string? SystemLanguageOverride { get; set; }
    /// Overrides reachability (tests).
    public bool? ReachableOverride { get; set; }
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// The English name of the user's language, for example "German".
    public string SystemLanguage
    {
        get
        {
            if (SystemLanguageOverride != null) return SystemLanguageOverride;
            var c = CultureInfo.CurrentUICulture;
            if (c == CultureInfo.InvariantCulture || string.IsNullOrEmpty(c.Name)) return "English";
            return CultureInfo.GetCultureInfo(c.TwoLetterISOLanguageName).EnglishName;
        }
    }

    public bool IsInternetReachable => ReachableOverride ?? NetworkInterface.GetIsNetworkAvailable();

    /// Opens a web address with the system's opener; the address goes as one argument, never through a shell.
    public void OpenUrl(string url)
    {
        _openedUrls.Add(url);
        if (IsHeadless) return;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "https" && uri.Scheme != "http"))
        {
            Log.Error($"Refused to open '{url}': not a web address");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri}: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
