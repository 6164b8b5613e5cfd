using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// The rolling snapshots of the save in <c>backups/</c> beside it: <c>SaveData-&lt;yyyyMMdd-HHmmss&gt;.s&lt;n&gt;.db</c>, named
/// in UTC by the clock of their moment. Each is a whole, checked database that opens on its own, and holds its place in
/// the order they were taken (<see cref="SaveSnapshot.Sequence"/>, inside it and in its name), which no clock set wrong can change: the newest
/// <see cref="Recent"/> intact ones in that order are kept, and besides them the newest intact one of each of the last
/// <see cref="Days"/> days. A damaged snapshot counts for nothing, so it never pushes out an intact one.
/// </summary>
/// <remarks>Safe to use from the game's thread, the store's upkeep thread and an import's worker at once.</remarks>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int Recent = 10;
    public const int Days = 7;

    /// <summary>The key inside each snapshot that holds its place in the order; no game names a field so.</summary>
    internal const string SequenceKey = "backup.sequence";

    private const string Prefix = "SaveData-";
    private const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const string PartExtension = ".part";
    private const string SequenceMark = ".s";

    private readonly SaveIdentity identity;
    private readonly ILog log;
    private readonly IClock? clock;
    private readonly Lock gate = new();
    private readonly Dictionary<string, int> pinned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Facts> facts = new(StringComparer.Ordinal);
    private string? lastSkip;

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
        string[] files;
        try
        {
            files = Directory.Exists(FolderPath) ? Directory.GetFiles(FolderPath, Prefix + "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The backups in {FolderPath} cannot be listed: {SaveSql.OneLine(e.Message)}.");
            return [];
        }
        var found = new List<(SaveSnapshot snapshot, int sameSecond)>();
        foreach (var file in files)
        {
            if (TakenAt(Path.GetFileName(file), out var sameSecond, out var named) is not { } taken) continue;
            try
            {
                var info = new FileInfo(file);
                var inside = FactsOf(info).Sequence;
                found.Add((new SaveSnapshot(file, taken, info.Length) { Sequence = inside > 0 ? inside : named }, sameSecond));
            }
            catch (IOException)
            {
                // Gone between the listing and the look: it is not a snapshot any more.
            }
        }
        found.Sort((a, b) =>
            a.snapshot.Sequence != b.snapshot.Sequence ? b.snapshot.Sequence.CompareTo(a.snapshot.Sequence)
            : a.snapshot.TakenAt != b.snapshot.TakenAt ? b.snapshot.TakenAt.CompareTo(a.snapshot.TakenAt)
            : b.sameSecond.CompareTo(a.sameSecond));
        return [.. found.Select(f => f.snapshot)];
    }

    /// <summary>Null when the snapshot is whole and can take the save's place; otherwise what is wrong with it.</summary>
    internal SaveProblem? Problem(SaveSnapshot snapshot)
    {
        try
        {
            return FactsOf(new FileInfo(snapshot.Path)).Problem;
        }
        catch (IOException e)
        {
            return new SaveProblem($"it cannot be read, as {SaveSql.Plain(e)}");
        }
    }

    /// <summary>The newest snapshot that is whole; null when none is.</summary>
    internal SaveSnapshot? NewestIntact() => List().FirstOrDefault(s => Problem(s) is null);

    internal DateTimeOffset Now => (clock ?? new SystemClock()).Now;

    /// <summary>
    /// Copies the committed save behind the connection into a new snapshot, unless the newest one already holds the same
    /// city, which is then the one returned. Null, with a log line, when none could be taken.
    /// </summary>
    /// <param name="connection">The save's own connection, or the upkeep thread's.</param>
    /// <param name="whenSound">A snapshot of the game's own accord: none is taken of a save holding a value that cannot be read.</param>
    /// <param name="quietly">Such a snapshot not taken is not told: the value's own reading tells.</param>
    internal SaveSnapshot? TakeFrom(SqliteConnection connection, bool whenSound, bool quietly = false)
    {
        if (whenSound && SaveFileCheck.UnsoundValue(connection) is { } unsound)
        {
            if (!quietly) Skipped($"No backup of the save was taken: {unsound} cannot be read, and a backup of it would push out one that reads whole.");
            return null;
        }
        // The city is copied and given its place in the order in one step, so no snapshot copied earlier can come after it.
        using var hold = Hold();
        var part = Staging("snapshot");
        using var pin = Pin(part);
        try
        {
            SaveSql.VacuumInto(connection, part);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Delete(part);
            log.Warn($"No backup of the save was taken: {SaveSql.Plain(e)} ({SaveSql.OneLine(e.Message)}).");
            return null;
        }
        return Add(part, skipWhenUnchanged: true, out var problem) ?? Refused(problem!);

        SaveSnapshot? Refused(SaveProblem why)
        {
            log.Warn($"No backup of the save was taken: {why.Phrase}.");
            return null;
        }
    }

    /// <summary>
    /// A path in the backups folder for a copy being made, which no prune touches until <see cref="Add"/> or a delete
    /// takes it; the caller pins it (<see cref="Pin"/>) for as long as it is being written.
    /// </summary>
    internal string Staging(string purpose)
    {
        Directory.CreateDirectory(FolderPath);
        return Path.Combine(FolderPath, $"{purpose}-{Guid.NewGuid():N}{PartExtension}");
    }

    /// <summary>
    /// Keeps every other snapshot from being taken or added until the scope ends: a city backed up and then replaced has
    /// nothing taken between, which would come after both in the order.
    /// </summary>
    internal Lock.Scope Hold() => gate.EnterScope();

    /// <summary>Keeps the file from every prune until the pin is disposed: what is being restored, imported or written.</summary>
    internal IDisposable Pin(string path)
    {
        lock (gate) pinned[path] = pinned.GetValueOrDefault(path) + 1;
        return new Unpin(this, path);
    }

    /// <summary>
    /// Makes a checked copy of the save at <paramref name="part"/> the newest snapshot: marks its place in the order,
    /// seals it, names it and prunes. Null with the problem when it does not pass; the part is deleted either way. With
    /// <paramref name="skipWhenUnchanged"/>, when the newest snapshot holds the same city, that one is returned and no other is added.
    /// </summary>
    internal SaveSnapshot? Add(string part, bool skipWhenUnchanged, out SaveProblem? problem)
    {
        lock (gate)
        {
            try
            {
                var sequence = List().Select(s => s.Sequence).DefaultIfEmpty(0).Max() + 1;
                Mark(part, sequence);
                problem = SaveFileCheck.Seal(part, identity);
                if (problem is not null) return null;
                if (skipWhenUnchanged && NewestIntact() is { } newest && SameCity(part, newest.Path)) return newest;
                var taken = Now;
                var path = NewPath(taken, sequence);
                File.Move(part, path);
                Prune(taken);
                return new SaveSnapshot(path, ToTheSecond(taken), new FileInfo(path).Length) { Sequence = sequence };
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                problem = new SaveProblem($"it cannot be written, as {SaveSql.Plain(e)}");
                return null;
            }
            finally
            {
                Delete(part);
            }
        }
    }

    /// <summary>The newest snapshot that is whole, its values put in place as the save; null when none is.</summary>
    internal SaveSnapshot? RestoreNewestTo(string savePath)
    {
        var snapshots = List();
        // A damaged snapshot has lost its place in the order with its contents; each is told before any is tried.
        foreach (var damaged in snapshots) if (Problem(damaged) is { } damage) log.Warn($"The backup {damaged.Path} is not used: {damage.Phrase}.");
        foreach (var snapshot in snapshots)
        {
            if (Problem(snapshot) is not null) continue;
            using var pin = Pin(snapshot.Path);
            var temporary = savePath + ".restoring";
            var problem = SaveCopy.FromFile(snapshot.Path, temporary, identity, strict: false);
            if (problem is null)
            {
                File.Move(temporary, savePath);
                return snapshot;
            }
            log.Warn($"The backup {snapshot.Path} is not used: {problem.Phrase}.");
        }
        return null;
    }

    /// <summary>Whether the two saves hold the same values, leaving aside when each was last run and its place among the backups.</summary>
    private bool SameCity(string a, string b) => Digest(a).SequenceEqual(Digest(b));

    private byte[] Digest(string path)
    {
        using var connection = SaveSql.Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (key == SequenceKey || identity.ClockKeys.Contains(key)) continue;
            var value = reader.GetValue(2) is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture);
            hash.AppendData(Encoding.UTF8.GetBytes($"{key}\0{reader.GetValue(1)}\0{reader.GetFieldType(2).Name}\0{value}\n"));
        }
        return hash.GetHashAndReset();
    }

    private static void Mark(string part, long sequence)
    {
        using var connection = SaveSql.Open(part, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        command.Parameters.AddWithValue("$key", SequenceKey);
        command.Parameters.AddWithValue("$type", (long)SaveValueKind.Int);
        command.Parameters.AddWithValue("$value", sequence);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Keeps the newest <see cref="Recent"/> intact snapshots and the newest intact one of each of the last seven local
    /// days, and deletes the other intact ones; a damaged one is deleted only once an intact one older than it is kept, so
    /// no damage ever costs an intact snapshot. What is pinned stays; what a killed run left half-written goes.
    /// </summary>
    private void Prune(DateTimeOffset now)
    {
        var snapshots = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        var days = new HashSet<DateOnly>();
        var today = DateOnly.FromDateTime(now.DateTime);
        var intactKept = 0;
        var oldestKept = -1;
        for (var i = 0; i < snapshots.Count; i++)
        {
            var snapshot = snapshots[i];
            if (pinned.ContainsKey(snapshot.Path)) keep.Add(snapshot.Path);
            if (Problem(snapshot) is not null) continue;
            var day = DateOnly.FromDateTime(snapshot.TakenAt.ToOffset(now.Offset).DateTime);
            var newestOfItsDay = day > today.AddDays(-Days) && day <= today && days.Add(day);
            if (intactKept >= Recent && !newestOfItsDay) continue;
            keep.Add(snapshot.Path);
            intactKept++;
            oldestKept = i;
        }
        for (var i = 0; i < snapshots.Count; i++)
        {
            var snapshot = snapshots[i];
            if (keep.Contains(snapshot.Path)) continue;
            if (Problem(snapshot) is { } damage)
            {
                if (i < oldestKept) continue;
                log.Warn($"The backup {snapshot.Path} is deleted: {damage.Phrase}, and intact backups newer than it are kept.");
            }
            Delete(snapshot.Path);
        }
        foreach (var part in Directory.GetFileSystemEntries(FolderPath, "*" + PartExtension + "*"))
        {
            // A part's journal and the folder its source is copied into belong to it.
            var owner = part[..(part.LastIndexOf(PartExtension, StringComparison.Ordinal) + PartExtension.Length)];
            if (!pinned.ContainsKey(owner)) Delete(part);
        }
    }

    private void Skipped(string line)
    {
        lock (gate)
        {
            if (line == lastSkip) return;
            lastSkip = line;
        }
        log.Warn(line);
    }

    /// <summary>What is known of a snapshot file, read once for each size and time it has been seen with.</summary>
    private Facts FactsOf(FileInfo file)
    {
        var stamp = (file.Length, file.LastWriteTimeUtc.Ticks);
        lock (gate)
        {
            if (facts.TryGetValue(file.FullName, out var known) && known.Stamp == stamp) return known;
        }
        var problem = SaveFileCheck.InspectSnapshot(file.FullName, identity);
        var read = new Facts(stamp, problem is null ? Sequence(file.FullName) : 0, problem);
        lock (gate) facts[file.FullName] = read;
        return read;
    }

    private static long Sequence(string path)
    {
        try
        {
            using var connection = SaveSql.Open(path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM kv WHERE key = $key AND type = $type";
            command.Parameters.AddWithValue("$key", SequenceKey);
            command.Parameters.AddWithValue("$type", (long)SaveValueKind.Int);
            return command.ExecuteScalar() is long sequence && sequence > 0 ? sequence : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    private static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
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

    /// <summary>
    /// When a snapshot of that name was taken, its place among those of the same second (1 for the first), and its place in
    /// the order as its name says it (0 for a name of an earlier version, which has none): <c>SaveData-&lt;stamp&gt;.s&lt;sequence&gt;.db</c>,
    /// and before it <c>SaveData-&lt;stamp&gt;.db</c> and <c>SaveData-&lt;stamp&gt;-&lt;n&gt;.db</c>.
    /// </summary>
    private static DateTimeOffset? TakenAt(string name, out int sameSecond, out long sequence)
    {
        sameSecond = 1;
        sequence = 0;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        var middle = name[Prefix.Length..^Extension.Length];
        if (middle.Length < StampFormat.Length) return null;
        var rest = middle[StampFormat.Length..];
        if (rest.StartsWith(SequenceMark, StringComparison.Ordinal))
        {
            if (!long.TryParse(rest[SequenceMark.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out sequence)) return null;
        }
        else if (rest.Length > 0 && (rest[0] != '-' || !int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out sameSecond))) return null;
        return DateTime.TryParseExact(middle[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when)
            ? new DateTimeOffset(when, TimeSpan.Zero)
            : null;
    }

    /// <summary>The snapshot's name carries its place in the order too, so even a damaged one, which cannot be read, keeps it.</summary>
    private string NewPath(DateTimeOffset taken, long sequence)
    {
        var stamp = taken.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        return Path.Combine(FolderPath, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{stamp}{SequenceMark}{sequence}{Extension}"));
    }

    private sealed record Facts((long Length, long Ticks) Stamp, long Sequence, SaveProblem? Problem);

    private sealed class Unpin(SaveBackups backups, string path) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            lock (backups.gate)
            {
                if (--backups.pinned[path] == 0) backups.pinned.Remove(path);
            }
        }
    }
}
