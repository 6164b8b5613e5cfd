/*
 * Formats seconds for the tables, rounded to whole seconds first.
 */
using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>Game times as the report writes them.</summary>
internal static class Time
{
    public static string Clock(double seconds) => TimeSpan.FromSeconds(Math.Round(seconds)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);

    public static string WithDays(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        // 93600 s reads "1 d 02:00", without seconds; 3661 s has no full day and reads "1:01:01".
        return span.Days > 0 ? string.Create(CultureInfo.InvariantCulture, $"{span.Days} d {span:hh\\:mm}") : Clock(seconds);
    }
}
