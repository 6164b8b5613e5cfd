using System.Globalization;
using System.Text;

namespace Idleburg.Engine.Files;

/// <summary>
/// The one rule for a file from outside that the game reads: it must be a regular file (links followed) of at most a
/// set size, which is looked at before the file is opened. A pipe, a device or a file of gigabytes is refused with a
/// reason and left as it is; a read never takes more than the size allowed, whatever the file turns out to hold.
/// </summary>
public static class FileGate
{
    /// <summary>Whether anything is at the path (a link to nothing counts as nothing).</summary>
    public static bool IsThere(string path) => FileSystemKind.Of(path, out _) != FileKind.Missing;

    /// <summary>What the path names, links followed, and the size of a regular file.</summary>
    public static FileKind Kind(string path, out long bytes) => FileSystemKind.Of(path, out bytes);

    /// <summary>
    /// Null when the path is a regular file of at most <paramref name="maximumBytes"/> or names nothing; otherwise why it
    /// is refused, as a phrase that follows the file's name ("it is a pipe or a device, not a file").
    /// </summary>
    public static string? Refusal(string path, long maximumBytes) => FileSystemKind.Of(path, out var bytes) switch
    {
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Special => "it is a pipe or a device, not a file",
        FileKind.Regular when bytes > maximumBytes => $"it is {Size(bytes)}, more than the {Size(maximumBytes)} such a file may be",
        _ => null,
    };

    /// <summary>
    /// The whole text of a file that passes <see cref="Refusal"/>; null when nothing is there. A file that is refused
    /// or cannot be read gives null and the reason in <paramref name="problem"/>.
    /// </summary>
    public static string? ReadText(string path, long maximumBytes, out string? problem)
    {
        var bytes = ReadBytes(path, maximumBytes, out problem);
        if (bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>As <see cref="ReadText"/>, the bytes as they are.</summary>
    public static byte[]? ReadBytes(string path, long maximumBytes, out string? problem)
    {
        problem = Refusal(path, maximumBytes);
        if (problem is not null || !IsThere(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // A file that grows while it is read, or that says it is empty (as files of /proc do), still stops at the limit.
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maximumBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > maximumBytes)
                {
                    problem = $"it holds more than the {Size(maximumBytes)} such a file may be";
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = OneLine(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Writes the text whole beside the file first, on the disk, and only then renames it over the file, so a crash or
    /// a full disk halfway leaves the old file as it was.
    /// </summary>
    /// <exception cref="IOException">It could not be written; the old file is unchanged.</exception>
    public static void WriteWhole(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var fresh = full + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(fresh, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(fresh, full, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(fresh);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left beside the file; the next write replaces it.
            }
            throw;
        }
    }

    /// <summary>A size as a player reads it: "512 bytes", "64 KB", "1.5 GB".</summary>
    public static string Size(long bytes)
    {
        string[] units = ["KB", "MB", "GB", "TB"];
        if (bytes < 1024) return bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
        var value = bytes / 1024.0;
        var unit = 0;
        while (value >= 1024 && unit < units.Length - 1)
        {
            value /= 1024;
            unit++;
        }
        return value.ToString(value < 10 ? "0.#" : "0", CultureInfo.InvariantCulture) + " " + units[unit];
    }

    /// <summary>A system message as one line, without the trailing full stop, to sit inside a sentence.</summary>
    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim().TrimEnd('.');
}
