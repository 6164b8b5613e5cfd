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
    public static string Format(double _value, int _decimals)
    {
        var format = _decimals switch { 0 => "N0", 1 => "N1", 2 => "N2", _ => "N" + _decimals.ToString(CultureInfo.InvariantCulture) };
        if (!double.IsFinite(_value)) return _value.ToString(format, CultureInfo.CurrentCulture);
        Span<char> digits = stackalloc char[32];
        _value.TryFormat(digits, out var written, "G15", CultureInfo.InvariantCulture);
        digits = digits[..written];
        if (decimal.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
            return Math.Round(exact, _decimals, MidpointRounding.AwayFromZero).ToString(format, CultureInfo.CurrentCulture);
        // Beyond the decimal range 15 significant digits leave no fraction to round, and the integer holds them exactly.
        return BigInteger.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture).ToString(format, CultureInfo.CurrentCulture);
    }
}
