/*
 * Turns int lists and int-to-string maps into JSON arrays and back. The write methods append to
 * the caller's writer and leave flushing to it. The parse methods walk the tokens in one forward
 * pass and answer null for malformed, truncated or wrongly shaped text, so a caller gets the whole
 * value or nothing.
 */
using System.Text.Json;

namespace Idleburg.Engine.Save;

/// <summary>How lists and maps are kept as text in the save: JSON arrays, read back strictly.</summary>
internal static class SaveValueText
{
    public static void WriteIntList(Utf8JsonWriter writer, IReadOnlyList<int> value)
    {
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++) writer.WriteNumberValue(value[i]);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Writes each entry as a two-item array, so 3 to "a" then 1 to "b" becomes [[3,"a"],[1,"b"]]
    /// and order survives. Keys must be unique and values non-null, or ParseIdMap rejects the text.
    /// </summary>
    public static void WriteIdMap(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<int, string>> value)
    {
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++)
        {
            var entry = value[i];
            writer.WriteStartArray();
            writer.WriteNumberValue(entry.Key);
            writer.WriteStringValue(entry.Value);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    /// <summary>The list, or null when the text is not exactly a JSON array of 32-bit integers.</summary>
    public static List<int>? ParseIntList(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
            var list = new List<int>();
            while (reader.Read())
            {
                // Anything after the closing bracket spoils the text: the extra Read returns true
                // or throws, and both end in null.
                if (reader.TokenType == JsonTokenType.EndArray) return reader.Read() ? null : list;
                // The token type goes first because TryGetInt32 throws on a non-number; it returns
                // false for 1.5 or 2147483648.
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var item)) return null;
                list.Add(item);
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The map in its written order, or null when the text is not a JSON array of unique [int, string] pairs.</summary>
    public static OrderedDictionary<int, string>? ParseIdMap(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
            var map = new OrderedDictionary<int, string>();
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndArray) return reader.Read() ? null : map;
                if (reader.TokenType != JsonTokenType.StartArray) return null;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var key)) return null;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) return null;
                // GetString throws InvalidOperationException on text it cannot decode, such as a
                // lone surrogate escape, hence the wider catch below.
                var id = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) return null;
                // A repeated key rejects the whole map instead of letting one entry win.
                if (!map.TryAdd(key, id)) return null;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
