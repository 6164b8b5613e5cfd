using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>Game times as the report writes them.</summary>
internal static class Time
{
    /// <summary>Hours, minutes and seconds; the hours count on past a day.</summary>
    public static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span:mm\\:ss}");
    }

    public static string WithDays(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        // 93600 s reads "1 d 02:00", without seconds; 3661 s has no full day and reads "1:01:01".
        return span.Days > 0 ? string.Create(CultureInfo.InvariantCulture, $"{span.Days} d {span:hh\\:mm}") : Clock(seconds);
    }

    /// <summary>A span of whole hours or days, as the checks name their limits: 12 h, 3 d.</summary>
    public static string Span(double seconds) =>
        seconds >= 86400 && seconds % 86400 == 0 ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 86400:0} d") : string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:0.#} h");
}
