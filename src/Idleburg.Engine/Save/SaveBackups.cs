using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// The rolling snapshots of the save in <c>backups/</c> beside it: <c>SaveData-&lt;yyyyMMdd-HHmmss&gt;.db</c>, named in UTC.
/// Each is a whole, checked database that opens on its own. The newest <see cref="Recent"/> are kept, and besides them the
/// newest of each of the last <see cref="Days"/> days.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int Recent = 10;
    public const int Days = 7;

    private const string Prefix = "SaveData-";
    private const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly SaveIdentity identity;
    private readonly ILog log;
    private readonly IClock? clock;

    internal SaveBackups(string saveFolder, SaveIdentity identity, ILog log, IClock? clock)
    {
        FolderPath = Path.Combine(saveFolder, FolderName);
        this.identity = identity;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>The full path of the backups folder; it may not exist yet.</summary>
    public string FolderPath { get; }

    /// <summary>The snapshots there are now, newest first. Files of other names are not snapshots and are left alone.</summary>
    public IReadOnlyList<SaveSnapshot> List()
    {
        var found = new List<SaveSnapshot>();
        string[] files;
        try
        {
            files = Directory.Exists(FolderPath) ? Directory.GetFiles(FolderPath, Prefix + "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The backups in {FolderPath} cannot be listed: {SaveFileCheck.OneLine(e.Message)}");
            return found;
        }
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (TakenAt(Path.GetFileName(file), out var sequence) is not { } taken) continue;
            try
            {
                found.Add(new SaveSnapshot(file, taken, new FileInfo(file).Length));
                order[file] = sequence;
            }
            catch (IOException)
            {
                // Gone between the listing and the look: it is not a snapshot any more.
            }
        }
        found.Sort((a, b) => b.TakenAt != a.TakenAt ? b.TakenAt.CompareTo(a.TakenAt) : order[b.Path].CompareTo(order[a.Path]));
        return found;
    }

    internal DateTimeOffset Now => (clock ?? new SystemClock()).Now;

    /// <summary>Copies the committed save behind the connection into a new snapshot; null, with a log line, when it fails.</summary>
    internal SaveSnapshot? TakeFrom(SqliteConnection connection)
    {
        var taken = Now;
        var path = NewPath(taken);
        var problem = WriteSealed(path, temporary => VacuumInto(connection, temporary));
        if (problem is not null)
        {
            log.Warn($"No backup of the save was taken: {problem}");
            return null;
        }
        var snapshot = new SaveSnapshot(path, ToTheSecond(taken), new FileInfo(path).Length);
        Prune(taken);
        return snapshot;
    }

    /// <summary>Adds a copy of a save file from elsewhere as the newest snapshot; the problem when it is not a whole save.</summary>
    internal SaveSnapshot? ImportFrom(string source, out string? problem)
    {
        var taken = Now;
        var path = NewPath(taken);
        problem = WriteSealed(path, temporary => File.Copy(source, temporary));
        if (problem is not null) return null;
        var snapshot = new SaveSnapshot(path, ToTheSecond(taken), new FileInfo(path).Length);
        Prune(taken);
        return snapshot;
    }

    /// <summary>The newest snapshot that passes its checks, copied into place as the save; null when none does.</summary>
    internal SaveSnapshot? RestoreNewestTo(string savePath)
    {
        foreach (var snapshot in List())
        {
            var temporary = savePath + ".restoring";
            var problem = WriteSealed(temporary, t => File.Copy(snapshot.Path, t), move: false);
            if (problem is null)
            {
                File.Move(temporary, savePath);
                return snapshot;
            }
            log.Warn($"The backup {snapshot.Path} is not used: {problem}");
        }
        return null;
    }

    /// <summary>Writes a file through a temporary beside it, checks it as a save of this game, and only then gives it its name, over a file of that name only when told to.</summary>
    internal string? WriteSealed(string path, Action<string> write, bool move = true, bool replace = true)
    {
        var temporary = move ? path + ".part" : path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            DeleteFile(temporary);
            write(temporary);
            var problem = SaveFileCheck.Seal(temporary, identity);
            if (problem is not null)
            {
                DeleteFile(temporary);
                return problem;
            }
            if (move) File.Move(temporary, path, replace);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            DeleteFile(temporary);
            return SaveFileCheck.OneLine(e.Message);
        }
    }

    internal static void VacuumInto(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $path";
        command.Parameters.AddWithValue("$path", path);
        command.ExecuteNonQuery();
    }

    private static void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
            File.Delete(path + "-journal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be deleted is left; it never carries a snapshot's name.
        }
    }

    private static DateTimeOffset ToTheSecond(DateTimeOffset when)
    {
        var utc = when.UtcDateTime;
        return new DateTimeOffset(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, TimeSpan.Zero);
    }

    /// <summary>When a snapshot of that name was taken, and its place among those of the same second (1 for the first).</summary>
    private static DateTimeOffset? TakenAt(string name, out int sequence)
    {
        sequence = 1;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        var middle = name[Prefix.Length..^Extension.Length];
        if (middle.Length < StampFormat.Length) return null;
        var rest = middle[StampFormat.Length..];
        if (rest.Length > 0 && (rest[0] != '-' || !int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out sequence))) return null;
        return DateTime.TryParseExact(middle[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when)
            ? new DateTimeOffset(when, TimeSpan.Zero)
            : null;
    }

    private string NewPath(DateTimeOffset taken)
    {
        var stamp = taken.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(FolderPath, Prefix + stamp + Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(FolderPath, $"{Prefix}{stamp}-{n}{Extension}");
        return path;
    }

    /// <summary>Keeps the newest ten, and the newest of each of the last seven local days; deletes the others.</summary>
    private void Prune(DateTimeOffset now)
    {
        var snapshots = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        var days = new HashSet<DateOnly>();
        var today = DateOnly.FromDateTime(now.DateTime);
        for (var i = 0; i < snapshots.Count; i++)
        {
            var snapshot = snapshots[i];
            var day = DateOnly.FromDateTime(snapshot.TakenAt.ToOffset(now.Offset).DateTime);
            var recentDay = day > today.AddDays(-Days) && day <= today;
            var newestOfItsDay = recentDay && days.Add(day);
            if (i < Recent || newestOfItsDay) keep.Add(snapshot.Path);
        }
        foreach (var snapshot in snapshots)
        {
            if (!keep.Contains(snapshot.Path)) DeleteFile(snapshot.Path);
        }
        // What a killed run left half-written; a copy being written now is younger than this.
        foreach (var part in Directory.GetFiles(FolderPath, "*.part"))
        {
            if (File.GetLastWriteTimeUtc(part) < now.UtcDateTime.AddMinutes(-1)) DeleteFile(part);
        }
    }
}
