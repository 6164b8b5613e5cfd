using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>Opening the save: what is damage and what is only a file that cannot be reached, and bringing a city back.</summary>
public sealed partial class SaveStore
{
    /// <summary>The files SQLite may keep beside a database; they travel with it when it is moved or deleted.</summary>
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private SaveStore(string folder, string filePath, SaveIdentity identity, ILog log, IClock? clock, TimeProvider time, FileStream? folderLock, Opened opened)
    {
        FolderPath = folder;
        FilePath = filePath;
        this.log = log;
        this.clock = clock;
        this.time = time;
        this.folderLock = folderLock;
        Backups = new SaveBackups(folder, identity, log, clock);
        RecoveredFrom = opened.RecoveredFrom;
        RestoredFrom = opened.RestoredFrom;
        IsReadOnly = opened.ReadOnly;
        if (IsReadOnly) WriteProblem = "the save file cannot be written";
        connection = opened.Connection;
        db = connection.Handle ?? throw new InvalidOperationException("The save connection has no handle.");
        select = Prepare("SELECT type, value FROM kv WHERE key = ?1");
        if (!IsReadOnly)
        {
            begin = Prepare("BEGIN IMMEDIATE");
            commit = Prepare("COMMIT");
            rollback = Prepare("ROLLBACK");
            checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
        }
        lastCommit = time.GetTimestamp();
        lastSnapshot = lastCommit;
    }

    /// <summary>
    /// Opens the save in <paramref name="directory"/> (created if missing), taking the folder's lock for the store's life.
    /// Only a file that SQLite finds corrupt or not a database, or that fails the save's own checks, is damage: it is moved
    /// aside (<see cref="RecoveredFrom"/>) and the newest intact snapshot takes its place (<see cref="RestoredFrom"/>), or else
    /// a new empty save. A save that can only be read opens read-only (<see cref="IsReadOnly"/>).
    /// </summary>
    /// <param name="directory">The save folder.</param>
    /// <param name="identity">Whose saves these are: a new save is marked with it, and a file marked otherwise is not one.</param>
    /// <param name="log">Where warnings go: a damaged save, a value of the wrong type, a failed write.</param>
    /// <param name="clock">Dates damaged files and snapshots; without it the damaged file's last write time and the system clock are used.</param>
    /// <exception cref="SaveFolderInUseException">Another open store, in this process or another, holds the folder.</exception>
    /// <param name="time">Paces commits and snapshots; the system's by default.</param>
    /// <exception cref="SaveUnavailableException">The folder or the file cannot be reached (disk full, permissions, a file where the folder should be); nothing was changed.</exception>
    public static SaveStore Open(string directory, SaveIdentity identity, ILog log, IClock? clock = null, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetFullPath(directory);
        MakeFolder(folder);
        var folderLock = LockFolder(folder);
        try
        {
            var path = Path.Combine(folder, FileName);
            var backups = new SaveBackups(folder, identity, log, clock);
            var opened = OpenOrRecover(path, folder, identity, backups, log, clock);
            try
            {
                var store = new SaveStore(folder, path, identity, log, clock, time ?? TimeProvider.System, folderLock, opened);
                store.StartMaintenance();
                return store;
            }
            catch
            {
                opened.Connection.Dispose();
                throw;
            }
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>Asks the store's own thread for a snapshot of what is committed; the caller does not wait for it.</summary>
    public void RequestSnapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        maintenance?.RequestSnapshot();
    }

    /// <summary>Takes a snapshot now, after committing what waits; null, with a log line, when it could not be taken.</summary>
    public SaveSnapshot? TakeSnapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null) return null;
        Flush();
        return Backups.TakeFrom(connection);
    }

    /// <summary>Writes a checked copy of the committed save to a file of the player's choosing; a file already there is never replaced.</summary>
    /// <exception cref="IOException">The copy could not be written, did not pass its checks or would replace a file; the message is one sentence.</exception>
    public void Export(string destinationPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(destinationPath);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null) throw new IOException("There is no save to export.");
        Flush();
        var problem = Backups.WriteSealed(Path.GetFullPath(destinationPath), target => SaveBackups.VacuumInto(connection, target), replace: false);
        if (problem is not null) throw new IOException($"The save could not be exported to {destinationPath}: {problem}.");
    }

    /// <summary>Adds a save file from elsewhere to the backups as the newest snapshot, once it passes the checks of a whole save.</summary>
    /// <exception cref="IOException">It is not a whole save of this game or could not be copied; the message is one sentence.</exception>
    public SaveSnapshot Import(string sourcePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sourcePath);
        ObjectDisposedException.ThrowIf(disposed, this);
        return Backups.ImportFrom(Path.GetFullPath(sourcePath), out var problem)
            ?? throw new IOException($"{sourcePath} cannot be used as a save: {problem}.");
    }

    /// <summary>
    /// Puts a snapshot in place of the save, in one transaction, after a snapshot of the save as it is now. From then on
    /// writes are dropped (<see cref="IsReplaced"/>), so the city in memory cannot write over it: start the game again.
    /// </summary>
    /// <exception cref="IOException">The snapshot does not pass its checks or could not be copied in; the save is unchanged.</exception>
    public void Restore(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null || IsReadOnly) throw new IOException("The save cannot be written, so no backup can be put in its place.");
        var checkedCopy = Path.Combine(Backups.FolderPath, "restoring.part");
        var problem = Backups.WriteSealed(checkedCopy, target => File.Copy(snapshot.Path, target), move: false);
        if (problem is not null) throw new IOException($"The backup {snapshot.Path} cannot be restored: {problem}.");
        try
        {
            if (!Flush()) throw new IOException($"The backup cannot be restored: {WriteProblem}.");
            TakeSnapshot();
            using (var source = SaveFileCheck.OpenPlain(checkedCopy, SqliteOpenMode.ReadOnly)) source.BackupDatabase(connection);
            DropPending();
            writesDropped = true;
            IsReplaced = true;
            log.Info($"The save {FilePath} now holds the backup {snapshot.Path}.");
        }
        catch (SqliteException e)
        {
            throw new IOException($"The backup {snapshot.Path} cannot be restored: {SaveFileCheck.OneLine(e.Message)}.", e);
        }
        finally
        {
            File.Delete(checkedCopy);
        }
    }

    /// <summary>
    /// Empties the save but for the whole numbers given, which it then holds, in one transaction: a new game that
    /// carries them over. From then on writes are dropped (<see cref="IsReplaced"/>), so the game in memory cannot write
    /// over it: start the game again. Take a snapshot first to keep the old game.
    /// </summary>
    /// <exception cref="IOException">The save cannot be written; it is unchanged.</exception>
    public void StartOver(IReadOnlyList<KeyValuePair<string, int>> carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null || IsReadOnly) throw new IOException("The save cannot be written, so no new game can be started on it.");
        if (!Flush()) throw new IOException($"No new game can be started: {WriteProblem}.");
        try
        {
            using var transaction = connection.BeginTransaction();
            using (var clear = connection.CreateCommand())
            {
                clear.CommandText = "DELETE FROM kv";
                clear.ExecuteNonQuery();
            }
            using (var insert = connection.CreateCommand())
            {
                insert.CommandText = "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                insert.Parameters.AddWithValue("$type", (int)ValueKind.Int);
                var value = insert.Parameters.Add("$value", SqliteType.Integer);
                foreach (var (name, number) in carried)
                {
                    key.Value = name;
                    value.Value = number;
                    insert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw new IOException($"No new game can be started: {SaveFileCheck.OneLine(e.Message)}.", e);
        }
        DropPending();
        writesDropped = true;
        IsReplaced = true;
        log.Info($"The save {FilePath} starts over with {carried.Count} values carried.");
    }

    private sealed record Opened(SqliteConnection Connection, bool ReadOnly, string? RecoveredFrom, SaveSnapshot? RestoredFrom);

    private static void MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var why = FileInTheWay(folder) is { } file ? $"{file} is a file, not a folder" : SaveFileCheck.OneLine(e.Message).TrimEnd('.');
            throw new SaveUnavailableException($"The save folder {folder} cannot be made ({why}).", e);
        }
    }

    /// <summary>The nearest existing part of the path, when it is a file: the usual reason a folder cannot be made.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part)) return null;
            if (File.Exists(part)) return part;
        }
        return null;
    }

    /// <summary>
    /// The folder's lock, an exclusive OS lock on <see cref="LockFileName"/> (flock on Linux) that the OS drops however the
    /// process dies. In a folder where it cannot be made, the save can at best be read: null, and no lock.
    /// </summary>
    private static FileStream? LockFolder(string folder)
    {
        var path = Path.Combine(folder, LockFileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            throw new SaveFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(path))
                throw new SaveUnavailableException($"The save folder {folder} cannot be used: {path} is a folder.", e);
            try
            {
                return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null;
            }
            catch (IOException again) when (IsSharingViolation(again))
            {
                throw new SaveFolderInUseException(folder, again);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    private static bool IsSharingViolation(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33; // sharing or lock violation
        return e.HResult is 11 or 35; // EWOULDBLOCK on Linux, macOS and the BSDs
    }

    private static Opened OpenOrRecover(string path, string folder, SaveIdentity identity, SaveBackups backups, ILog log, IClock? clock)
    {
        if (Directory.Exists(path))
            throw new SaveUnavailableException($"The save {path} is a folder, not a file; move it away and start again.");
        string? damage = null;
        if (IsLogWithoutDatabase(path)) damage = "its write-ahead log is there without the database it belongs to";
        else
        {
            var opened = OpenDatabase(path, folder, identity, out damage);
            if (opened is not null) return opened;
        }
        var movedTo = MoveAside(path, folder, clock);
        var restored = backups.RestoreNewestTo(path);
        log.Warn(restored is null
            ? $"The save file {path} was damaged ({damage}); moved it to {movedTo} and started a new empty save, as there is no intact backup."
            : $"The save file {path} was damaged ({damage}); moved it to {movedTo} and put the backup {restored.Path} in its place.");
        var fresh = OpenDatabase(path, folder, identity, out damage)
            ?? throw new SaveUnavailableException($"The save {path} was damaged and moved to {movedTo}, and a new one cannot be made ({damage}).");
        return fresh with { RecoveredFrom = movedTo, RestoredFrom = restored };
    }

    /// <summary>A log holds the newest writes; without its database it cannot be read, but it is kept, never taken for a new save.</summary>
    private static bool IsLogWithoutDatabase(string path)
    {
        var log = new FileInfo(path + "-wal");
        if (!log.Exists || log.Length == 0) return false;
        var database = new FileInfo(path);
        return !database.Exists || database.Length == 0;
    }

    /// <summary>
    /// The opened save; null with the reason when the file is damaged. Any other failure leaves every file as it was
    /// (a database this call made, and left empty, is deleted again) and throws a <see cref="SaveUnavailableException"/>.
    /// </summary>
    private static Opened? OpenDatabase(string path, string folder, SaveIdentity identity, out string? damage)
    {
        damage = null;
        var existed = Companions.Where(c => File.Exists(path + c)).Append(File.Exists(path) ? "" : null).ToHashSet();
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            try
            {
                connection.Open();
                // Until the file is known to be good, closing must not checkpoint a WAL into it: a damaged file is moved as found.
                SetCheckpointOnClose(connection, false);
                raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutMilliseconds);
                damage = SaveFileCheck.Inspect(connection, identity);
                if (damage is not null)
                {
                    connection.Dispose();
                    return null;
                }
                if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) return ReadOnly(connection, path);
                SetCheckpointOnClose(connection, true);
                PrepareSchema(connection, identity);
                return new Opened(connection, false, null, null);
            }
            catch (SqliteException e) when (SaveFileCheck.IsBusy(e.SqliteErrorCode))
            {
                throw new SaveFolderInUseException(folder, e);
            }
            catch (SqliteException e) when (SaveFileCheck.IsDamage(e.SqliteErrorCode))
            {
                damage = SaveFileCheck.OneLine(e.Message);
                connection.Dispose();
                return null;
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM)
            {
                connection.Dispose();
                RemoveWhatWasMade(path, existed);
                return TryReadOnly(path, identity) ?? throw Unavailable(path, e);
            }
            catch (SqliteException e)
            {
                connection.Dispose();
                RemoveWhatWasMade(path, existed);
                throw Unavailable(path, e);
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A save that can be read but not written: it is played, and nothing is saved. An empty one cannot be a new save.</summary>
    private static Opened ReadOnly(SqliteConnection connection, string path)
    {
        if (SaveFileCheck.IsEmpty(connection))
        {
            connection.Dispose();
            throw new SaveUnavailableException($"A new save cannot be made at {path}: the folder cannot be written.");
        }
        if (!SaveFileCheck.HasKvTable(connection))
        {
            connection.Dispose();
            throw new SaveUnavailableException($"The save {path} cannot be written and has no values to read.");
        }
        return new Opened(connection, true, null, null);
    }

    /// <summary>
    /// Read-only, as a last resort. A folder that cannot be written has no room for the shared-memory file a WAL save
    /// needs to be read; with no log beside it, nothing can change the file while the game runs, so it is read as it stands.
    /// </summary>
    private static Opened? TryReadOnly(string path, SaveIdentity identity)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return null;
        var log = new FileInfo(path + "-wal");
        var asItStands = !log.Exists || log.Length == 0;
        var connection = asItStands
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString())
            : Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            SetCheckpointOnClose(connection, false);
            if (SaveFileCheck.Inspect(connection, identity) is not null)
            {
                connection.Dispose();
                return null;
            }
            return ReadOnly(connection, path);
        }
        catch (SqliteException)
        {
            connection.Dispose();
            return null;
        }
    }

    private static SaveUnavailableException Unavailable(string path, SqliteException e)
    {
        var why = (e.SqliteErrorCode & 0xFF) switch
        {
            _ when (e.SqliteErrorCode & 0xFF) == raw.SQLITE_FULL || IsDiskFull(path) => "the disk is full; free some space and start again",
            raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => "it or a file beside it cannot be opened; check that the folder and its files belong to you and can be written",
            _ => $"the disk reported an error ({SaveFileCheck.OneLine(e.Message).TrimEnd('.')})",
        };
        return new SaveUnavailableException($"The save {path} cannot be opened: {why}.", e);
    }

    /// <summary>SQLite reports a full disk as an I/O error when the shared-memory file cannot grow; the disk's free space tells.</summary>
    private static bool IsDiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// After a failed open: removes the companions this open made (nothing was written through them: the folder is ours
    /// alone), and the database too when this open made it and it is still empty.
    /// </summary>
    private static void RemoveWhatWasMade(string path, HashSet<string?> existed)
    {
        try
        {
            foreach (var companion in Companions)
                if (!existed.Contains(companion) && File.Exists(path + companion)) File.Delete(path + companion);
            if (!existed.Contains("") && File.Exists(path) && new FileInfo(path).Length == 0) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is: the next start sees an empty file, which is a new save, as before this start.
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    private static void PrepareSchema(SqliteConnection connection, SaveIdentity identity)
    {
        var mode = SaveFileCheck.Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new IOException($"The save file cannot use a WAL journal (journal mode is {mode}).");
        SaveFileCheck.Execute(connection, "PRAGMA synchronous = NORMAL");
        // The store's own thread folds the log back into the file, so that no commit of the game's thread does it.
        SaveFileCheck.Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
        if (SaveFileCheck.HasKvTable(connection)) return;
        SaveFileCheck.Execute(connection,
            "BEGIN IMMEDIATE; " +
            "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID; " +
            $"PRAGMA application_id = {identity.ApplicationId}; " +
            $"PRAGMA user_version = {SchemaVersion}; " +
            "COMMIT;");
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool checkpoint)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    /// <summary>Moves the damaged file and its companions aside, never over an earlier damaged file; returns the new path.</summary>
    private static string MoveAside(string path, string folder, IClock? clock)
    {
        var when = clock?.Now.UtcDateTime ?? (File.Exists(path) ? File.GetLastWriteTimeUtc(path) : File.GetLastWriteTimeUtc(path + "-wal"));
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"SaveData.damaged-{stamp}.db");
        for (var n = 2; Taken(target); n++) target = Path.Combine(folder, $"SaveData.damaged-{stamp}-{n}.db");
        if (File.Exists(path)) File.Move(path, target);
        foreach (var companion in Companions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        return target;

        static bool Taken(string candidate) =>
            Path.Exists(candidate) || Companions.Any(c => Path.Exists(candidate + c));
    }

    private void StartMaintenance()
    {
        if (IsReadOnly) return;
        maintenance = new SaveMaintenance(FilePath, Backups, log);
        if (HasAnyValue()) maintenance.RequestSnapshot();
    }

    private bool HasAnyValue() => SaveFileCheck.Scalar(connection!, "SELECT EXISTS (SELECT 1 FROM kv)") is 1L;

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var stmt));
        return stmt;
    }

    private void CloseDatabase()
    {
        maintenance?.Dispose();
        maintenance = null;
        foreach (var value in values.Values)
        {
            value.Upsert?.Dispose();
            value.Upsert = null;
        }
        foreach (var stmt in new[] { select, begin, commit, rollback, checkpoint }) stmt?.Dispose();
        select = begin = commit = rollback = checkpoint = null;
        db = null;
        connection?.Dispose();
        connection = null;
    }
}
