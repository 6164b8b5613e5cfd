/*
 * Wraps one JSON object of a content file together with its file and entry names, so a field of
 * the wrong kind or range becomes a ContentException. Mandatory fields go through Required, which
 * treats an explicit null as missing, while the optional readers look the field up themselves.
 * Callers confirm that the element is an object before reading fields, because TryGetProperty
 * throws InvalidOperationException on other kinds.
 */
using System.Globalization;
using System.Text.Json;

namespace Idleburg.Game.Economy;

/// <summary>One object of a content file, read field by field so a fault names its file, entry and field.</summary>
internal readonly struct ContentEntry(string _file, string _name, JsonElement _element)
{
    public string Text(string _field)
    {
        var value = Required(_field);
        if (value.ValueKind != JsonValueKind.String || value.GetString()!.Length == 0) throw Fault($"field '{_field}' must be a text");
        return value.GetString()!;
    }

    public string? OptionalText(string _field)
    {
        if (!_element.TryGetProperty(_field, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String || value.GetString()!.Length == 0) throw Fault($"field '{_field}' must be a text");
        return value.GetString();
    }

    /// <summary>
    /// An absent field gives false, but an explicit null is a fault here, unlike in OptionalText.
    /// </summary>
    public bool OptionalFlag(string _field)
    {
        if (!_element.TryGetProperty(_field, out var value)) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault($"field '{_field}' must be true or false"),
        };
    }

    public float Number(string _field)
    {
        var value = Required(_field);
        // TryGetSingle can succeed with infinity for a number beyond the float range, such as
        // 1e39, hence the finite check.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            throw Fault($"field '{_field}' must be a number");
        return number;
    }

    /// <summary>A whole number of at least 0: every count of the catalogue is one.</summary>
    public int Count(string _field)
    {
        var value = Required(_field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) throw Fault($"field '{_field}' must be a whole number");
        if (number < 0) throw Fault($"field '{_field}' must not be negative, it is {number.ToString(CultureInfo.InvariantCulture)}");
        return number;
    }

    /// <summary>
    /// Only builds the exception; the caller has to throw it.
    /// </summary>
    public ContentException Fault(string _what) => ContentLoader.Fault(_file, _name.Length == 0 ? _what : $"{_name}: {_what}");

    private JsonElement Required(string _field) =>
        _element.TryGetProperty(_field, out var value) && value.ValueKind != JsonValueKind.Null ? value : throw Fault($"missing field '{_field}'");
}
