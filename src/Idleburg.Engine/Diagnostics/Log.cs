using System.Globalization;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Diagnostics;

/// <summary>
/// Writes each line, with the time it was written, to standard error and, when a file is given, appends it there too.
/// The file is opened once and flushed per line so that a crash keeps what led up to it. A line that repeats the one
/// before it is counted, not written, and told with its count once another line comes; at <see cref="RotateBytes"/>
/// the file moves aside as <c>&lt;name&gt;.1.log</c>, over the one before, and a new file starts, so the log never
/// takes more than twice that room however much a run has to say.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    /// <summary>The size at which the file is moved aside and a new one started.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    private readonly TextWriter console;
    private readonly string? filePath;
    private readonly IClock clock;
    private StreamWriter? file;
    private long fileBytes;
    private string? previous;
    private int repeats;

    // The desktop's start loads its files on a worker while the window opens, and the save and statistics write from
    // threads of their own, so several threads may write at once.
    private readonly Lock writing = new();

    public Log(TextWriter console, string? filePath = null, IClock? clock = null)
    {
        this.console = console;
        this.clock = clock ?? new SystemClock();
        if (filePath is null) return;
        this.filePath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this.filePath)!);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"{Stamp()} [warn] cannot open the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>A log that writes nowhere, for tools that want silence.</summary>
    public static Log Silent() => new(TextWriter.Null);

    /// <summary>Where the file goes when it has grown to <see cref="RotateBytes"/>.</summary>
    public static string RotatedPath(string filePath) => Path.ChangeExtension(filePath, ".1" + Path.GetExtension(filePath));

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (writing)
        {
            TellRepeats();
            DropFile();
        }
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (writing)
        {
            if (line == previous)
            {
                repeats++;
                return;
            }
            TellRepeats();
            previous = line;
            WriteLine(line);
        }
    }

    private void TellRepeats()
    {
        if (repeats == 0) return;
        var count = repeats;
        repeats = 0;
        WriteLine(string.Create(CultureInfo.InvariantCulture, $"[info] the line above came {count} more {(count == 1 ? "time" : "times")}"));
    }

    private void WriteLine(string line)
    {
        var stamped = $"{Stamp()} {line}";
        console.WriteLine(stamped);
        if (file is null) return;
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            if (fileBytes + bytes > RotateBytes) Rotate();
            file!.WriteLine(stamped);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a lost folder must not stop the game: the log goes on to standard error alone.
            console.WriteLine($"{Stamp()} [warn] the log file cannot be written ({e.Message.ReplaceLineEndings(" ")}); the log goes to standard error only");
            DropFile();
        }
    }

    private void Rotate()
    {
        DropFile();
        File.Move(filePath!, RotatedPath(filePath!), overwrite: true);
        OpenFile();
    }

    private void OpenFile()
    {
        file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        fileBytes = file.BaseStream.Length;
    }

    private string Stamp() => clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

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
}
