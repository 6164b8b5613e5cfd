namespace Idleburg.Game.Economy;

/// <summary>
/// The open range of values around a formatted one that are written with the very same text: the money rises at
/// every tick, while its short text changes a few times a minute. Found on the safe side, a little inside the true
/// bounds, so a value inside is never written otherwise. <see cref="None"/>, and whatever is made from it, holds no value
/// at all (its ends are not numbers).
/// </summary>
internal readonly record struct SameText(double Low, double High)
{
    /// <summary>Far more than the rounding of a double's formatting and sums, far less than any step the texts show.</summary>
    private const double Margin = 1e-12;

    public static readonly SameText None = new(double.NaN, double.NaN);

    public bool Holds(double _value) => _value > Low && _value < High;

    /// <summary>
    /// The values that round to <paramref name="_rounded"/> at a step of <paramref name="_step"/> (halves reach half a
    /// step to either side), on one side of zero, as the zero's sign can show.
    /// </summary>
    public static SameText Around(double _rounded, double _step)
    {
        if (!double.IsFinite(_rounded) || _rounded <= 0) return None;
        var margin = Margin * (_rounded + _step);
        return new SameText(Math.Max(0, _rounded - _step / 2 + margin), _rounded + _step / 2 - margin);
    }

    /// <summary>The range scaled from one unit to another (a value in thousands back to the amount), a margin kept.</summary>
    public SameText Times(double _factor) => new(Low * _factor * (1 + Margin), High * _factor * (1 - Margin));

    /// <summary>The part of this range that is also inside the other, a margin kept from its ends.</summary>
    public SameText Within(double _low, double _high) => new(Math.Max(Low, _low * (1 + Margin)), Math.Min(High, _high * (1 - Margin)));
}
