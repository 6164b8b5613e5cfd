using System.Globalization;

namespace Idleburg.Game.Ui;

/// <summary>A length of time as a player reads it: the two largest units, "2 h 13 min", "3 d 4 h", "13 min", "40 s".</summary>
public static class DurationText
{
    public static string Format(double _seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(_seconds));
        var (days, hours, minutes) = (whole / 86400, whole / 3600 % 24, whole / 60 % 60);
        var culture = CultureInfo.CurrentCulture;
        if (days > 0) return hours > 0 ? string.Create(culture, $"{days} d {hours} h") : string.Create(culture, $"{days} d");
        if (hours > 0) return minutes > 0 ? string.Create(culture, $"{hours} h {minutes} min") : string.Create(culture, $"{hours} h");
        if (minutes > 0) return string.Create(culture, $"{minutes} min");
        return string.Create(culture, $"{whole} s");
    }
}
