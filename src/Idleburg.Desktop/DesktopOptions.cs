/*
 * Turns the command line into an immutable record in one pass from left to right. Each known flag
 * replaces the options with a changed copy, so a repeated flag keeps its last value. Parse stops
 * at the first error and returns what it had read so far, so callers must check error before using
 * the result.
 */
namespace Idleburg.Desktop;

/// <summary>The command line of the game's window.</summary>
internal sealed record DesktopOptions
{
    public const string Usage = "usage: Idleburg [--save-dir DIR] [--frames N] [--screenshot FILE] [--help] [--version]";

    /// <summary>
    /// Null when the flag is absent; DesktopGame then uses the user's data folder.
    /// </summary>
    public string? SaveDirectory { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Reads the flags; a flag it does not know or a missing or bad value gives the reason instead.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument and moves the index past it. An argument starting with two
            // dashes is left alone, so "--save-dir --frames 5" reports a missing folder.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--save-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--save-dir needs a folder"; return options; }
                    options = options with { SaveDirectory = dir };
                    break;
                case "--frames":
                    // A missing value is null, which TryParse rejects just as it does text; 0 and
                    // -5 parse but fail the lower bound.
                    if (!int.TryParse(Value(), out var frames) || frames < 1) { error = "--frames needs a whole number of at least 1"; return options; }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name"; return options; }
                    options = options with { Screenshot = file };
                    break;
                // Stray words end up here too, such as "city" in "--help city".
                default:
                    error = $"unknown option {flag}";
                    return options;
            }
        }
        return options;
    }
}
