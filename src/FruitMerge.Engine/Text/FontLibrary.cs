using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace FruitMerge.Engine;

/// The bundled fonts (Fonts/fonts.json maps roles to files) and which one draws each character.
public sealed class FontLibrary
{
    private static readonly ConcurrentDictionary<string, FontLibrary> ByRoot = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> _roles = new(StringComparer.Ordinal);
    private readonly List<FontFace> _faces = new();
    private readonly ConcurrentDictionary<int, byte> _reportedMissing = new();

    private FontLibrary(string assetsRoot)
    {
        var table = Path.Combine(assetsRoot, "Fonts", "fonts.json");
        if (!File.Exists(table))
        {
            Log.Error("Fonts/fonts.json is missing: texts cannot be drawn");
            return;
        }
        var stored = StoredFile.Read(table);
        var read = stored.State == StoredFileState.Read
            ? JsonInput.Deserialize<Dictionary<string, string>>(stored.Text!)
            : new(null, stored.Problem, []);
        if (!read.Usable)
        {
            Log.Error($"Fonts/fonts.json is invalid: {read.Problem}");
            return;
        }
        try
        {
            foreach (var (role, file) in read.Value!)
            {
                var full = string.IsNullOrEmpty(file) ? "" : Path.Combine(assetsRoot, "Fonts", file);
                if (!File.Exists(full)) { Log.Error($"Font file {file} for {role} is missing"); continue; }
                var face = new FontFace(full, role, _faces.Count);
                _faces.Add(face);
                _roles[role] = face;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"A font named in Fonts/fonts.json cannot be read: {e.Message}");
        }
    }

    /// One library per assets folder, shared by every run in the process (font files never change while running).
    public static FontLibrary For(AssetStore assets) => ByRoot.GetOrAdd(assets.Root, static r => new FontLibrary(r));

    public IReadOnlyList<FontFace> Faces => _faces;
    public bool IsEmpty => _faces.Count == 0;

    public FontFace? Get(string role) => _roles.GetValueOrDefault(role);

    /// The face for a script, bold if asked and bundled, else the regular one.
    public FontFace? Get(FontScript script, bool bold)
    {
        var name = script.ToString();
        return (bold ? Get(name + "Bold") : null) ?? Get(name);
    }

    /// The face that draws the codepoint: its script's face, else any face that has it.
    /// Null when no bundled font has it (reported once).
    public FontFace? Pick(int codepoint, bool bold)
    {
        var preferred = Get(Scripts.Of(codepoint), bold) ?? Get(FontScript.Latin, bold);
        if (preferred != null && preferred.HasGlyph(codepoint)) return preferred;
        foreach (var script in Scripts.All)
        {
            var f = Get(script, bold);
            if (f != null && f != preferred && f.HasGlyph(codepoint)) return f;
        }
        if (_reportedMissing.TryAdd(codepoint, 0))
            Log.Warning($"No bundled font has a glyph for U+{codepoint.ToString("X4", CultureInfo.InvariantCulture)} '{char.ConvertFromUtf32(codepoint)}'");
        return null;
    }
}

public enum FontScript { Latin, Thai, Hangul }

public static class Scripts
{
    public static readonly FontScript[] All = [FontScript.Latin, FontScript.Thai, FontScript.Hangul];

    public static FontScript Of(int cp)
    {
        if (cp is >= 0x0E00 and <= 0x0E7F) return FontScript.Thai;
        if (cp is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7FF) return FontScript.Hangul;
        return FontScript.Latin;
    }

    /// Characters that belong to the run before them rather than starting their own (marks, joiners, spaces).
    public static bool Inherits(int cp)
    {
        if (cp is 0x200C or 0x200D or ' ') return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }
}
