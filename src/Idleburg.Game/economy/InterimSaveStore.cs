/*
 * Holds save values in memory, each with a tag for its type, and moves them to and from one JSON
 * file. Open loads the file into the dictionary, the getters and setters work on that alone, and
 * Dispose writes it back, so values set in a run are lost if Dispose is not called. A getter
 * succeeds only if the key was last set with the matching type; otherwise it returns false.
 */
using System.Globalization;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;

namespace Idleburg.Game.Economy;

/// <summary>
/// Stands in for the engine's save store until it lands, with the same operations: typed values under string
/// keys in one file of the save folder, written when the store closes. It is replaced, not grown.
/// </summary>
public sealed class InterimSaveStore : IDisposable
{
    private const string FileName = "SaveData.json";

    private readonly Dictionary<string, Entry> values;
    private readonly string path;
    /// <summary>
    /// Once set, it stays set for the life of the store and blocks both Set and the write in
    /// Dispose.
    /// </summary>
    private bool deleted;

    private InterimSaveStore(string _path, Dictionary<string, Entry> _values)
    {
        path = _path;
        values = _values;
    }

    public static InterimSaveStore Open(string _directory, ILog _log)
    {
        var path = Path.Combine(_directory, FileName);
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            try
            {
                // Each value is an array of type, number and text, in the order Dispose writes
                // them. Deserialize finishes before the loop starts, so malformed JSON leaves the
                // dictionary empty.
                foreach (var (key, entry) in JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(path)) ?? [])
                    values[key] = new Entry(entry[0], double.Parse(entry[1], CultureInfo.InvariantCulture), entry[2]);
            }
            catch (JsonException e)
            {
                _log.Warn($"save: {path} cannot be read ({e.Message}); starting without it");
            }
        }
        return new InterimSaveStore(path, values);
    }

    public bool HasKey(string _key) => values.ContainsKey(_key);

    public bool TryGetInt(string _key, out int _value)
    {
        var found = TryGetNumber(_key, "int", out var number);
        // The cast is exact, because a double holds every int; a missing key gives 0.
        _value = (int)number;
        return found;
    }

    public bool TryGetFloat(string _key, out float _value)
    {
        var found = TryGetNumber(_key, "float", out var number);
        _value = (float)number;
        return found;
    }

    public bool TryGetDouble(string _key, out double _value) => TryGetNumber(_key, "double", out _value);

    /// <summary>
    /// The single &amp; is needed: TryParse assigns the out value, so it has to run even when the
    /// key is missing.
    /// </summary>
    public bool TryGetDateTime(string _key, out DateTimeOffset _value) =>
        TryGet(_key, "date", out var text) & DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out _value);

    public bool TryGetIntList(string _key, out IReadOnlyList<int> _value)
    {
        _value = [];
        if (!TryGet(_key, "ints", out var text)) return false;
        _value = JsonSerializer.Deserialize<int[]>(text) ?? [];
        return true;
    }

    public bool TryGetIdMap(string _key, out IReadOnlyList<KeyValuePair<int, string>> _value)
    {
        _value = [];
        if (!TryGet(_key, "ids", out var text)) return false;
        _value = JsonSerializer.Deserialize<KeyValuePair<int, string>[]>(text) ?? [];
        return true;
    }

    /// <summary>
    /// Setting a key under another type replaces its value, after which a getter of the old type
    /// returns false.
    /// </summary>
    public void SetInt(string _key, int _value) => Set(_key, new Entry("int", _value, null));

    public void SetFloat(string _key, float _value) => Set(_key, new Entry("float", _value, null));

    public void SetDouble(string _key, double _value) => Set(_key, new Entry("double", _value, null));

    /// <summary>
    /// The "O" format keeps the offset and the full precision, so the same moment is read back.
    /// </summary>
    public void SetDateTime(string _key, DateTimeOffset _value) => Set(_key, new Entry("date", 0, _value.ToString("O", CultureInfo.InvariantCulture)));

    /// <summary>
    /// The list is turned into text at once, so later changes to it do not reach the store.
    /// </summary>
    public void SetIntList(string _key, IReadOnlyList<int> _value) => Set(_key, new Entry("ints", 0, JsonSerializer.Serialize(_value)));

    /// <summary>
    /// Stored as a list of pairs, which preserves their order and any repeated id.
    /// </summary>
    public void SetIdMap(string _key, IReadOnlyList<KeyValuePair<int, string>> _value) => Set(_key, new Entry("ids", 0, JsonSerializer.Serialize(_value)));

    /// <summary>Deletes the file; writes after this in the same run are dropped, so the next start is a first start.</summary>
    public void DeleteSave()
    {
        // Set before the file is deleted, so that Dispose writes nothing even if the deletion
        // throws.
        deleted = true;
        values.Clear();
        File.Delete(path);
    }

    public void Dispose()
    {
        if (deleted) return;
        // Numbers use the invariant culture, as the parsing in Open does. An int 5 becomes the
        // array "int", "5" and an empty text.
        var entries = values.ToDictionary(e => e.Key, e => new[] { e.Value.type, e.Value.number.ToString("R", CultureInfo.InvariantCulture), e.Value.text ?? "" });
        File.WriteAllText(path, JsonSerializer.Serialize(entries));
    }

    private bool TryGet(string _key, string _type, out string _text)
    {
        _text = "";
        if (!values.TryGetValue(_key, out var entry) || entry.type != _type) return false;
        _text = entry.text ?? "";
        return true;
    }

    private bool TryGetNumber(string _key, string _type, out double _number)
    {
        _number = 0;
        if (!values.TryGetValue(_key, out var entry) || entry.type != _type) return false;
        _number = entry.number;
        return true;
    }

    private void Set(string _key, Entry _entry)
    {
        if (!deleted) values[_key] = _entry;
    }

    /// <summary>Numbers are held unboxed so that the writes of every fixed tick allocate nothing.</summary>
    private readonly record struct Entry(string type, double number, string? text);
}
