using Idleburg.Engine.Diagnostics;

namespace Idleburg.Engine.Save;

/// <summary>
/// What the game does with one of its SQLite files that turns out damaged (the save, the statistics): moves it aside
/// with the files SQLite keeps beside it, under a name of its own that never replaces an earlier one, and says so in
/// one log line together with what took its place.
/// </summary>
public static class DamagedDatabase
{
    /// <summary>SQLite's own header is this long; a file shorter than that holds no database, whatever it is.</summary>
    private const int HeaderLength = 100;

    /// <summary>The files SQLite may keep beside a database; they travel with it when it is moved, copied or deleted.</summary>
    public static IReadOnlyList<string> Companions { get; } = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Moves the file and its companions to <c>&lt;name&gt;.&lt;tag&gt;.db</c> beside it (then <c>-2</c>, <c>-3</c>, …);
    /// then runs <paramref name="replace"/>, which says what takes its place, and logs one warn line.
    /// </summary>
    /// <param name="path">The damaged file; it or only its companions may be there.</param>
    /// <param name="tag">What the new name says, as "damaged" or "damaged-20261223-142000".</param>
    /// <param name="what">The file as the player knows it, for the log line: "The save file", "The statistics".</param>
    /// <param name="why">What is wrong with it.</param>
    /// <param name="replace">Given where the file went, puts something in its place and says what, as "a new one is started".</param>
    /// <param name="log">Where the line goes.</param>
    /// <returns>Where the file now is.</returns>
    /// <exception cref="IOException">It could not be moved; nothing was.</exception>
    public static string MoveAside(string path, string tag, string what, string why, Func<string, string> replace, ILog log)
    {
        var target = FreeName(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path), tag, Path.GetExtension(path));
        if (File.Exists(path)) File.Move(path, target);
        foreach (var companion in Companions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        var outcome = replace(target);
        log.Warn($"{what} {path} is damaged ({why}); it is kept as {target}, and {outcome}.");
        return target;
    }

    /// <summary>
    /// Null when a file is empty or starts as an SQLite database does; otherwise why it cannot be one. SQLite takes a file
    /// shorter than its header for a new database and writes over it, so this is looked at before it opens one.
    /// </summary>
    public static string? NotADatabase(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0) return null;
        if (file.Length < HeaderLength) return $"it is {file.Length} bytes long, too short to be a database";
        Span<byte> start = stackalloc byte[16];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            stream.ReadExactly(start);
        return start.SequenceEqual("SQLite format 3\0"u8) ? null : "it is not a database";
    }

    /// <summary>
    /// A name in the folder that neither a file nor a companion of one holds: <c>&lt;stem&gt;.&lt;tag&gt;&lt;extension&gt;</c>,
    /// else with <c>-2</c>, <c>-3</c>, … after the tag.
    /// </summary>
    public static string FreeName(string folder, string stem, string tag, string extension)
    {
        var target = Path.Combine(folder, $"{stem}.{tag}{extension}");
        for (var n = 2; Taken(target); n++) target = Path.Combine(folder, $"{stem}.{tag}-{n}{extension}");
        return target;
    }

    private static bool Taken(string candidate) => Path.Exists(candidate) || Companions.Any(c => Path.Exists(candidate + c));
}
