using Idleburg.Engine.Diagnostics;

namespace Idleburg.Engine.Files;

/// <summary>Reads a configuration text; the error names what is wrong, without repeating any value.</summary>
public delegate T ConfigParser<out T>(string text, out string? error);

/// <summary>
/// A small configuration file of the player's (the window's layout, the player's choices, the service settings), read
/// through the <see cref="FileGate"/>: a missing file means the defaults; one that is refused, cannot be read or is not
/// usable gets one log line and the defaults, and is left as it is. It is written whole (<see cref="FileGate.WriteWhole"/>).
/// </summary>
/// <param name="path">The file.</param>
/// <param name="what">What it holds, to begin the log line: "The window settings", "The preferences".</param>
/// <param name="log">Where the one line goes.</param>
public sealed class ConfigFile(string path, string what, ILog log)
{
    /// <summary>Far more than any of these files holds, and little enough to read at once on any thread.</summary>
    public const long MaximumBytes = 64 * 1024;

    public string Path { get; } = path;

    /// <summary>
    /// The file read by <paramref name="parse"/>, or <paramref name="defaults"/> when there is none. A file that is refused
    /// or cannot be read gives the defaults; one the parser finds fault with gives what it returned; each with one line.
    /// </summary>
    /// <param name="defaults">What the game uses without the file.</param>
    /// <param name="parse">Reads the text; its error names the first thing wrong.</param>
    /// <param name="fallback">What the game does instead, for the log line.</param>
    public T Load<T>(T defaults, ConfigParser<T> parse, string fallback = "using the defaults")
    {
        var text = FileGate.ReadText(Path, MaximumBytes, out var problem);
        if (problem is not null)
        {
            log.Warn($"{what} {Path} cannot be read ({problem}); {fallback}.");
            return defaults;
        }
        if (text is null) return defaults;
        var value = parse(text, out var error);
        if (error is not null) log.Warn($"{what} {Path} are not usable ({error}); {fallback}.");
        return value;
    }

    /// <summary>Writes the text whole; a failure gets one log line and leaves the old file as it was.</summary>
    public void Save(string text)
    {
        try
        {
            FileGate.WriteWhole(Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{what} {Path} cannot be written: {FileGate.OneLine(e.Message)}.");
        }
    }
}
