using System.Globalization;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// Builds a label's text in a caller's stack buffer and writes it only when it differs from what the label shows,
/// so the numbers redrawn at every fixed tick allocate a new string only when their visible text changes.
/// </summary>
public ref struct LabelText(Span<char> _buffer)
{
    /// <summary>A buffer this long holds every text of the display.</summary>
    public const int Capacity = 256;

    private readonly Span<char> buffer = _buffer;
    private int length;

    /// <summary>A money label: the coin tag and the short money format.</summary>
    public static void WritePrice(Label _label, double _price)
    {
        var text = new LabelText(stackalloc char[Capacity]);
        text.Append(Sprites.CoinTag);
        text.AppendPrice(_price);
        text.WriteTo(_label);
    }

    /// <summary>A requirement label, "value/requirement".</summary>
    public static void WriteProgress(Label _label, double _value, int _requirement)
    {
        var text = new LabelText(stackalloc char[Capacity]);
        text.AppendProgress(_value, _requirement);
        text.WriteTo(_label);
    }

    /// <summary>A city level as the player counts it, from 1: "Lvl.3" for level 2.</summary>
    public static void WriteLevel(Label _label, int _cityLevel)
    {
        var text = new LabelText(stackalloc char[Capacity]);
        text.Append("Lvl.");
        text.AppendInt(_cityLevel + 1);
        text.WriteTo(_label);
    }

    public void Append(ReadOnlySpan<char> _text)
    {
        _text.CopyTo(buffer[length..]);
        length += _text.Length;
    }

    /// <summary>Digits only, no group separators.</summary>
    public void AppendInt(int _value)
    {
        _value.TryFormat(buffer[length..], out var written, default, CultureInfo.CurrentCulture);
        length += written;
    }

    /// <summary>The value with that many decimals and the culture's group separators ("N0", "N1", "N2").</summary>
    public void AppendNumber(double _value, int _decimals)
    {
        NumberText.TryFormat(_value, _decimals, buffer[length..], out var written);
        length += written;
    }

    /// <summary>How far a city number is towards its requirement: the value as "N0", "/" and the requirement's plain digits.</summary>
    public void AppendProgress(double _value, int _requirement)
    {
        AppendNumber(_value, 0);
        Append("/");
        AppendInt(_requirement);
    }

    /// <summary>The short money format.</summary>
    public void AppendPrice(double _price)
    {
        GameHelper.gameHelper!.TryPriceFormat(_price, buffer[length..], out var written);
        length += written;
    }

    public readonly void WriteTo(Label _label)
    {
        var text = buffer[..length];
        if (!text.SequenceEqual(_label.text)) _label.text = new string(text);
    }
}
