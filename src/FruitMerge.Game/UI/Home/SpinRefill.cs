using System.Globalization;

namespace FruitMerge.Game.UI;

/// The lucky wheel's free spin: one is granted 24 h after the previous grant, never more than one waiting.
/// The moment of the grant is stored as round-trip text, so it reads back the same in every language and region.
public static class SpinRefill
{
    public static readonly TimeSpan Period = TimeSpan.FromHours(24);

    public static string Format(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// The stored moment, or null when the text is empty or does not read as a moment (treated as a first visit).
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > 64) return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact.Kind == DateTimeKind.Utc ? exact.ToLocalTime() : exact;
        // Texts written in another form by earlier builds still count when they read unambiguously.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var loose) ? loose : null;
    }

    /// Grants the free spin when due and records the grant; true when a spin is waiting afterwards.
    public static bool Apply(UserData user, DateTime now)
    {
        var last = Parse(user.CurrentDay);
        if (last == null)
        {
            if (!string.IsNullOrEmpty(user.CurrentDay)) Log.Warning($"Spin refill: unreadable date '{Shorten(user.CurrentDay)}', counted as a first visit");
            Grant(user, now);
        }
        else if (now - last.Value >= Period) Grant(user, now);
        // A grant stamped more than a period after now was made on a clock set well ahead: the next spin counts
        // from now rather than from a moment as far off as the clock was wrong, and nothing extra is given.
        else if (last.Value - now > Period) user.CurrentDay = Format(now);
        return user.CountTotalSpin > 0;
    }

    private static void Grant(UserData user, DateTime now)
    {
        user.CountTotalSpin = 1;
        user.CurrentDay = Format(now);
    }

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;
}
