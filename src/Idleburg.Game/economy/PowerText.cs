namespace Idleburg.Game.Economy;

/// <summary>
/// An amount as two decimals and a power of ten: scientific keeps one digit before the point (1.23e15),
/// engineering a power that is a multiple of three (123.45e12). The rounding can carry into the next power
/// (9.999e15 shows as 1.00e16), so the power is chosen after it.
/// </summary>
internal static class PowerText
{
    /// <summary>The text, and the amounts around this one that are written the same.</summary>
    public static bool TryFormat(double _value, NumberNotation _notation, Span<char> _destination, out int _written, out SameText _same)
    {
        _written = 0;
        _same = SameText.None;
        if (!double.IsFinite(_value) || _value <= 0) return true;
        var step = _notation == NumberNotation.Engineering ? 3 : 1;
        var power = (int)Math.Floor(Math.Log10(_value));
        power -= ((power % step) + step) % step;
        var scale = Math.Pow(10, power);
        var mantissa = Math.Round(_value / scale, 2, MidpointRounding.AwayFromZero);
        // Amounts that round to the same mantissa at the same power carry alike, so they are written alike.
        _same = SameText.Around(mantissa, 0.01).Times(scale).Within(scale, scale * Math.Pow(10, step));
        if (mantissa >= Math.Pow(10, step))
        {
            power += step;
            mantissa /= Math.Pow(10, step);
        }
        if (!NumberText.TryFormat(mantissa, 2, _destination, out var digits)) return false;
        var rest = _destination[digits..];
        if (rest.Length < 1) return false;
        rest[0] = 'e';
        if (!power.TryFormat(rest[1..], out var exponent, default, System.Globalization.CultureInfo.InvariantCulture)) return false;
        _written = digits + 1 + exponent;
        return true;
    }
}
