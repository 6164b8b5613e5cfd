using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Economy;

/// <summary>Writes money short: a suffix per power of a thousand, so every amount fits its label.</summary>
public sealed class GameHelper : Component
{
    [SuppressMessage("Usage", "CA2211", Justification = "The registered instance, reached by every component.")]
    public static GameHelper? gameHelper;

    /// <summary>Room for the longest short amount, four digits, a separator, two decimals and a suffix, with space to spare.</summary>
    private const int MaxLength = 64;

    private static readonly string[] Suffixes = ["", "k", "m", "b", "t", "qa", "qi", "sx", "sp", "oc", "no"];

    /// <summary>How amounts of a thousand and more are written; below that every notation writes the plain amount.</summary>
    public NumberNotation notation = NumberNotation.Suffixed;

    private readonly TextCache written = new();

    /// <summary>The amount in the short money format; empty for what it cannot abbreviate (0, tiny or huge values).</summary>
    public string PriceFormat(double _price)
    {
        Span<char> text = stackalloc char[MaxLength];
        return TryPriceFormat(_price, text, out var written) ? new string(text[..written]) : "";
    }

    /// <summary>
    /// The same text written into a buffer, for labels redrawn at every tick; false when it does not fit. The last few
    /// texts are kept with the amounts written alike, so the money rising at every tick is formatted again only when
    /// its text changes.
    /// </summary>
    public bool TryPriceFormat(double _price, Span<char> _destination, out int _written)
    {
        if (written.TryCopy(_price, (int)notation, _destination, out _written)) return true;
        if (!TryPriceFormat(_price, _destination, out _written, out var same)) return false;
        written.Keep(same, (int)notation, _destination[.._written]);
        return true;
    }

    protected override void OnCreated()
    {
        if (gameHelper is null) gameHelper = this;
        else GameObject.Destroy();
    }

    private bool TryPriceFormat(double _price, Span<char> _destination, out int _written, out SameText _same)
    {
        _written = 0;
        _same = SameText.None;
        var group = GroupOf(_price);
        if (group > 0 && notation != NumberNotation.Suffixed) return PowerText.TryFormat(_price, notation, _destination, out _written, out _same);
        if (group < 0 || group >= Suffixes.Length) return true;
        var divisor = (double)MathF.Pow(10f, group * 3);
        var value = _price / divisor;
        if (!NumberText.TryFormat(value, group == 0 ? 0 : 2, _destination, out var digits, out var same)) return false;
        var suffix = Suffixes[group];
        if (!suffix.AsSpan().TryCopyTo(_destination[digits..])) return false;
        _written = digits + suffix.Length;
        // The same digits of the same power of a thousand; the group's first amount is a hundredth, that of a thousand 1000.
        _same = same.Times(divisor).Within(group == 0 ? 0.01 : Math.Pow(1000, group), Math.Pow(1000, group + 1));
        return true;
    }

    /// <summary>The power of a thousand, truncated toward zero; NaN (negative prices) gives 0, infinities saturate.</summary>
    private static int GroupOf(double _price)
    {
        var quotient = Math.Floor(Math.Log10(_price)) / 3.0;
        if (double.IsNaN(quotient)) return 0;
        if (quotient >= int.MaxValue) return int.MaxValue;
        if (quotient <= int.MinValue) return int.MinValue;
        return (int)quotient;
    }
}
