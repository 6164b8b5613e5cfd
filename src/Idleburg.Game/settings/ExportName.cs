using System.Globalization;

namespace Idleburg.Game.Settings;

/// <summary>
/// The name the player gives an export, which becomes a file in the exports folder and nowhere else: a plain file name
/// that is valid on every desktop, with ".db" added when it is missing. Anything else is refused with the reason.
/// </summary>
public static class ExportName
{
    public const string Extension = ".db";

    /// <summary>The longest file name taken, its extension included.</summary>
    public const int MaximumLength = 64;

    private static readonly string[] WindowsDevices =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>The name offered at first: the game's and the moment's.</summary>
    public static string Default(DateTimeOffset _now) => "Idleburg-" + _now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>The file name for what the player typed; null, and the sentence that says why, when it cannot be one.</summary>
    public static string? FileName(string _typed, out string? _problem)
    {
        _problem = Problem(_typed);
        if (_problem is not null) return null;
        var file = _typed.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? _typed : _typed + Extension;
        if (file.Length > MaximumLength) _problem = $"A name can be at most {MaximumLength - Extension.Length} characters long.";
        return _problem is null ? file : null;
    }

    private static string? Problem(string _typed)
    {
        if (_typed.Length == 0 || string.IsNullOrWhiteSpace(_typed)) return "Type a name for the export.";
        if (_typed.Contains('/') || _typed.Contains('\\')) return "A name cannot hold / or \\, as every export goes to the exports folder.";
        if (_typed.StartsWith('.') || _typed.Contains("..", StringComparison.Ordinal)) return "A name cannot start with a dot or hold two dots in a row.";
        if (_typed.Any(_c => char.IsControl(_c) || "<>:\"|?*".Contains(_c))) return "A name cannot hold < > : \" | ? * or control characters.";
        if (_typed[0] == ' ' || _typed[^1] == ' ' || _typed[^1] == '.') return "A name cannot start or end with a space, nor end with a dot.";
        var stem = _typed.Split('.')[0].TrimEnd();
        if (WindowsDevices.Contains(stem, StringComparer.OrdinalIgnoreCase)) return $"{stem} is a name Windows keeps for a device; choose another.";
        return null;
    }
}
