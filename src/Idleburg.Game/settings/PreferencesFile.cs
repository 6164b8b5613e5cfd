/*
 * Turns the player's choices into JSON text and back, while a ConfigFile does the disk work. Load
 * hands Parse to that ConfigFile, and Save hands it the text Format builds. Parse checks the
 * document as a whole, then lets a Reader take each key by itself, so one bad value costs only its
 * own default. Parse and Format must agree on the key names, and both go through the same two name
 * tables for the enum values.
 */
using System.Text;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Files;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Settings;

/// <summary>
/// <c>preferences.json</c>: a JSON object of the player's choices, kept as every configuration file of the player's is
/// (<see cref="ConfigFile"/>). A missing file or key means its default; a file that cannot be read or parsed, or a value
/// out of its range, gets one log line and the defaults for what is wrong.
/// </summary>
public sealed class PreferencesFile(string _path, ILog _log)
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Lets a file edited by hand hold comments and trailing commas; Format's own text has neither.
    /// </summary>
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly ConfigFile file = new(_path, "The preferences", _log);

    public string Path => file.Path;

    public Preferences Load() => file.Load(Preferences.Default, Parse, "using the defaults for what is wrong");

    public void Save(Preferences _preferences) => file.Save(Format(_preferences));

    /// <summary>Reads a preferences text; the error names the first thing that is wrong, and every other value is kept.</summary>
    public static Preferences Parse(string _text, out string? _error)
    {
        _error = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(_text, Reading);
        }
        catch (JsonException e)
        {
            _error = $"not valid JSON at line {e.LineNumber + 1}";
            return Preferences.Default;
        }
        // The elements read from the document are unusable once it is disposed, so every value is
        // taken out inside this block.
        using (document)
        {
            var root = document.RootElement;
            // Looking up a key throws on an array or a bare value, so the root's kind is settled
            // before the Reader is made.
            if (root.ValueKind != JsonValueKind.Object)
            {
                _error = "it must be a JSON object";
                return Preferences.Default;
            }
            var reader = new Reader(root);
            var defaults = Preferences.Default;
            // The initializers run from top to bottom, which decides the error reported: with
            // volume 2 and interfaceScale 10 it names volume, and both take their defaults. The
            // cast of interfaceScale drops a fraction, so 99.9 becomes 99.
            var preferences = new Preferences
            {
                SoundEffects = reader.Bool("soundEffects", defaults.SoundEffects),
                Volume = (float)reader.Number("volume", 0, 1, defaults.Volume),
                Notation = reader.Choice("numberNotation", NotationNames, defaults.Notation),
                FrameRateCap = reader.Choice("frameRateCap", CapNames, defaults.FrameRateCap),
                InterfaceScale = (int)reader.Number("interfaceScale", Preferences.MinimumInterfaceScale, Preferences.MaximumInterfaceScale, defaults.InterfaceScale),
                Analytics = reader.Bool("analytics", defaults.Analytics),
            };
            _error = reader.Error;
            return preferences;
        }
    }

    public static string Format(Preferences _preferences)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("soundEffects", _preferences.SoundEffects);
            // Rounding hides the float's widening to double: 0.8f would otherwise be written as
            // 0.800000011920929.
            writer.WriteNumber("volume", Math.Round(_preferences.Volume, 2));
            writer.WriteString("numberNotation", NotationNames[_preferences.Notation]);
            writer.WriteString("frameRateCap", CapNames[_preferences.FrameRateCap]);
            writer.WriteNumber("interfaceScale", _preferences.InterfaceScale);
            writer.WriteBoolean("analytics", _preferences.Analytics);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Every notation needs an entry, or Format throws on it. Changing a text makes files already
    /// saved with the old one fall back to the default.
    /// </summary>
    private static readonly Dictionary<NumberNotation, string> NotationNames = new()
    {
        [NumberNotation.Suffixed] = "short",
        [NumberNotation.Scientific] = "scientific",
        [NumberNotation.Engineering] = "engineering",
    };

    private static readonly Dictionary<FrameRateCap, string> CapNames = new()
    {
        [FrameRateCap.Thirty] = "30",
        [FrameRateCap.Sixty] = "60",
        [FrameRateCap.Display] = "display",
        [FrameRateCap.Unlimited] = "unlimited",
    };

    /// <summary>Reads the members one by one, keeping the first complaint.</summary>
    private sealed class Reader(JsonElement _root)
    {
        public string? Error { get; private set; }

        public bool Bool(string _name, bool _default)
        {
            // Only an absent key is silent; a key set to null is found here and ends in Wrong.
            if (!_root.TryGetProperty(_name, out var value)) return _default;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            return Wrong(_name, "true or false", _default);
        }

        public double Number(string _name, double _minimum, double _maximum, double _default)
        {
            if (!_root.TryGetProperty(_name, out var value)) return _default;
            // The kind is tested first because GetDouble throws on anything but a number. Both
            // bounds are allowed.
            if (value.ValueKind == JsonValueKind.Number && value.GetDouble() is var number && number >= _minimum && number <= _maximum) return number;
            return Wrong(_name, $"a number from {_minimum} to {_maximum}", _default);
        }

        public T Choice<T>(string _name, Dictionary<T, string> _names, T _default) where T : struct, Enum
        {
            if (!_root.TryGetProperty(_name, out var value)) return _default;
            // Names match exactly, case included, and only as strings: "60" is taken for the frame
            // rate, a bare 60 is refused.
            if (value.ValueKind == JsonValueKind.String)
                foreach (var (choice, name) in _names)
                    if (name == value.GetString()) return choice;
            return Wrong(_name, "one of " + string.Join(", ", _names.Values), _default);
        }

        private T Wrong<T>(string _name, string _expected, T _default)
        {
            Error ??= $"\"{_name}\" must be {_expected}";
            return _default;
        }
    }
}
