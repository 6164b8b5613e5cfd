namespace Idleburg.Engine.Diagnostics;

/// <summary>
/// Writes each line to standard error and, when a file is given, appends it there too.
/// The file is opened once and flushed per line so that a crash keeps what led up to it.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    private readonly TextWriter console;
    private StreamWriter? file;

    // The desktop's start loads its files on a worker while the window opens, so two threads may write at once.
    private readonly Lock writing = new();

    public Log(TextWriter console, string? filePath = null)
    {
        this.console = console;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"[warn] cannot open the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>A log that writes nowhere, for tools that want silence.</summary>
    public static Log Silent() => new(TextWriter.Null);

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (writing) DropFile();
    }

    private void DropFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was buffered is lost with the file; standard error has every line.
        }
        file = null;
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (writing)
        {
            console.WriteLine(line);
            if (file is null) return;
            try
            {
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a lost folder must not stop the game: the log goes on to standard error alone.
                console.WriteLine($"[warn] the log file cannot be written ({e.Message.ReplaceLineEndings(" ")}); the log goes to standard error only");
                DropFile();
            }
        }
    }
}
