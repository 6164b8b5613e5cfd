using System.Globalization;
using System.Text;

namespace Idleburg.Game.Settings;

/// <summary>
/// The name the player gives an export, which becomes a file in the exports folder and nowhere else: a plain file name
/// of letters, digits, spaces and <c>- _ . ( )</c> that is valid on every desktop and reads the same in every file
/// manager, with ".db" added when it is missing. Anything else is refused with the reason.
/// </summary>
public static class ExportName
{
    public const string Extension = ".db";

    /// <summary>The longest file name taken, its extension included.</summary>
    public const int MaximumLength = 64;

    /// <summary>Besides letters and digits: the space and the few marks every file system and every reader takes as they are.</summary>
    private const string Allowed = " -_.()";

    private static readonly string[] WindowsDevices =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>The name offered: the game's and the moment's, with a number after it when the folder already holds one of that name.</summary>
    public static string Default(DateTimeOffset _now, string? _folder = null)
    {
        var name = "Idleburg-" + _now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        if (_folder is null) return name;
        var free = name;
        for (var n = 2; File.Exists(Path.Combine(_folder, free + Extension)); n++) free = $"{name}-{n}";
        return free;
    }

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
        // Letters and digits as they are typed, not built of marks: an "é" typed as "e" and an accent would look the same and be another file.
        if (!_typed.IsNormalized(NormalizationForm.FormC) || _typed.Any(_c => !char.IsLetterOrDigit(_c) && !Allowed.Contains(_c)))
            return "A name can hold only letters, digits, spaces and - _ . ( ).";
        if (_typed.StartsWith('.') || _typed.Contains("..", StringComparison.Ordinal)) return "A name cannot start with a dot or hold two dots in a row.";
        if (_typed[0] == ' ' || _typed[^1] == ' ' || _typed[^1] == '.') return "A name cannot start or end with a space, nor end with a dot.";
        var stem = _typed.Split('.')[0].TrimEnd();
        if (WindowsDevices.Contains(stem, StringComparer.OrdinalIgnoreCase)) return $"{stem} is a name Windows keeps for a device; choose another.";
        return null;
    }
}
