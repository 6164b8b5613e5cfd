using System.Globalization;
using Idleburg.Engine;

namespace Idleburg.Game.Ads;

/// <summary>
/// The time left of a boost as minutes and seconds, "03:00" down to "00:00". The seconds are rounded first and
/// the minutes taken from them, so the countdown never shows a sixtieth second or a time below zero.
/// </summary>
public static class BoostCountdown
{
    public static void Write(Label? _label, float _secondsLeft)
    {
        if (_label is null) return;
        Span<char> buffer = stackalloc char[16];
        var written = Format(_secondsLeft, buffer);
        if (!buffer[..written].SequenceEqual(_label.text)) _label.text = new string(buffer[..written]);
    }

    /// <summary>Writes "mm:ss" into the buffer and returns its length.</summary>
    public static int Format(float _secondsLeft, Span<char> _buffer)
    {
        var total = Math.Max(0, (int)MathF.Round(_secondsLeft, MidpointRounding.AwayFromZero));
        (total / 60).TryFormat(_buffer, out var minutes, "00", CultureInfo.InvariantCulture);
        _buffer[minutes] = ':';
        (total % 60).TryFormat(_buffer[(minutes + 1)..], out var seconds, "00", CultureInfo.InvariantCulture);
        return minutes + 1 + seconds;
    }
}
