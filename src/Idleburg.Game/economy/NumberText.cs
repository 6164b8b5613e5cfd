using System.Globalization;
using System.Numerics;

namespace Idleburg.Game.Economy;

/// <summary>
/// The one way the game writes a number with a fixed count of decimals. The double is first taken to
/// 15 significant digits and that decimal form is rounded with halves away from zero, so 0.5 shows as 1
/// and 1.005 (stored a hair below) as 1.01; the platform's own "N" formats would round the binary value
/// with halves to even. Digits are grouped and separated as the current culture does.
/// </summary>
public static class NumberText
{
    /// <summary>Room for any double in an "N" format with its group separators.</summary>
    private const int MaxLength = 512;

    // Each thread's last texts: numbers shown at every tick are written again only when their text changes.
    [ThreadStatic]
    private static TextCache? written;

    public static string Format(double _value, int _decimals)
    {
        Span<char> text = stackalloc char[MaxLength];
        return TryFormat(_value, _decimals, text, out var count) ? new string(text[..count]) : "";
    }

    /// <summary>
    /// The same text written into a buffer, so labels redrawn at every tick allocate nothing; false when it does
    /// not fit. Only values beyond the decimal range (above about 7.9 × 10^28) take a path that allocates.
    /// </summary>
    public static bool TryFormat(double _value, int _decimals, Span<char> _destination, out int _written)
    {
        var cache = written ??= new TextCache();
        if (cache.TryCopy(_value, _decimals, _destination, out _written)) return true;
        if (!TryFormat(_value, _decimals, _destination, out _written, out var same)) return false;
        cache.Keep(same, _decimals, _destination[.._written]);
        return true;
    }

    /// <summary>The text, and the values around this one that are written the same (none where it cannot tell).</summary>
    internal static bool TryFormat(double _value, int _decimals, Span<char> _destination, out int _written, out SameText _same)
    {
        _same = SameText.None;
        var format = _decimals switch { 0 => "N0", 1 => "N1", 2 => "N2", _ => "N" + _decimals.ToString(CultureInfo.InvariantCulture) };
        var culture = CultureInfo.CurrentCulture;
        if (!double.IsFinite(_value)) return _value.TryFormat(_destination, out _written, format, culture);
        Span<char> digits = stackalloc char[32];
        _value.TryFormat(digits, out var count, "G15", CultureInfo.InvariantCulture);
        digits = digits[..count];
        if (decimal.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
        {
            var rounded = Math.Round(exact, _decimals, MidpointRounding.AwayFromZero);
            // Every value within half a step of the rounded one (its 15 digits a little nearer still) rounds to it.
            _same = SameText.Around((double)rounded, Math.Pow(10, -_decimals));
            return rounded.TryFormat(_destination, out _written, format, culture);
        }
        // Beyond the decimal range 15 significant digits leave no fraction to round, and the integer holds them exactly.
        return BigInteger.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture).TryFormat(_destination, out _written, format, culture);
    }
}
