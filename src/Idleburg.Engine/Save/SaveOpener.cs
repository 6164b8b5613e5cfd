using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Files;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>The save as a start found it: open, and what became of a damaged file, a missing one or one left half restored.</summary>
/// <param name="Connection">The save's connection.</param>
/// <param name="ReadOnly">The file can only be read.</param>
/// <param name="RecoveredFrom">Where a damaged save was moved.</param>
/// <param name="RestoredFrom">The backup that took a damaged save's place.</param>
/// <param name="MissingSaveBackup">There was no save, and this backup could take its place if the player wants it.</param>
internal sealed record OpenedSave(SqliteConnection Connection, bool ReadOnly, string? RecoveredFrom, SaveSnapshot? RestoredFrom, SaveSnapshot? MissingSaveBackup);

/// <summary>Opening the save: what is damage and what is only a file that cannot be reached, and bringing a city back.</summary>
internal static class SaveOpener
{
    private const string RestoringExtension = ".restoring";

    public static void MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var why = FileInTheWay(folder) is { } file ? $"{file} is a file, not a folder" : SaveSql.OneLine(e.Message).TrimEnd('.');
            throw new SaveUnavailableException($"The save folder {folder} cannot be made ({why}).", e);
        }
    }

    /// <summary>
    /// The folder's lock, an exclusive OS lock on <see cref="SaveStore.LockFileName"/> (flock on Linux) that the OS drops
    /// however the process dies. In a folder where it cannot be made, the save can at best be read: null, and no lock.
    /// </summary>
    public static FileStream? LockFolder(string folder)
    {
        var path = Path.Combine(folder, SaveStore.LockFileName);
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

    /// <summary>
    /// Only a file that is not a database, that SQLite finds corrupt, or that fails the save's own checks is damage: it is
    /// moved aside and the newest intact snapshot takes its place, or a copy of its own values when only objects no save
    /// holds are wrong with it, or else a new empty save. A missing save with backups present starts empty and offers the
    /// newest intact one. Anything else that stops the open throws a <see cref="SaveUnavailableException"/>.
    /// </summary>
    public static OpenedSave OpenOrRecover(string path, string folder, SaveIdentity identity, SaveBackups backups, ILog log, IClock? clock)
    {
        if (Directory.Exists(path))
            throw new SaveUnavailableException($"The save {path} is a folder, not a file; move it away and start again.");
        foreach (var file in DamagedDatabase.Companions.Prepend(""))
        {
            if (FileGate.Kind(path + file, out _) == FileKind.Special)
                throw new SaveUnavailableException($"The save {path + file} is a pipe or a device, not a file; move it away and start again.");
        }
        var resumed = ResumeRestoring(path, identity, backups, log);
        var existed = HasContent(path) || HasContent(path + "-wal") || PutAwayOnPurpose(folder);
        SaveProblem? damage;
        if (IsLogWithoutDatabase(path)) damage = new SaveProblem("its write-ahead log is there without the database it belongs to");
        else if (DamagedDatabase.NotADatabase(path) is { } notOne) damage = new SaveProblem(notOne);
        else
        {
            var opened = OpenDatabase(path, folder, identity, out damage);
            if (opened is not null)
            {
                if (resumed is not null) return opened with { RestoredFrom = resumed };
                return existed || opened.ReadOnly ? opened : opened with { MissingSaveBackup = backups.NewestIntact() };
            }
        }
        SaveSnapshot? restored = null;
        var movedTo = DamagedDatabase.MoveAside(path, "damaged-" + Stamp(path, clock), "The save file", damage!.Phrase, moved =>
        {
            if (damage.OnlyForeign && SaveCopy.FromFile(moved, path, identity, strict: false) is null)
                return "a copy of its values, without them, takes its place";
            restored = backups.RestoreNewestTo(path);
            return restored is null ? "a new empty save is started, as there is no intact backup" : $"the backup {restored.Path} takes its place";
        }, log);
        var fresh = OpenDatabase(path, folder, identity, out var again)
            ?? throw new SaveUnavailableException($"The save {path} was damaged and moved to {movedTo}, and a new one cannot be made ({again!.Phrase}).");
        return fresh with { RecoveredFrom = movedTo, RestoredFrom = restored };
    }

    public static void PrepareSchema(SqliteConnection connection, SaveIdentity identity)
    {
        var mode = SaveSql.Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new IOException($"The save file cannot use a WAL journal (journal mode is {mode}).");
        SaveSql.Execute(connection, "PRAGMA synchronous = NORMAL");
        // The store's own thread folds the log back into the file, so that no commit of the game's thread does it.
        SaveSql.Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
        if (SaveFileCheck.IsEmpty(connection)) SaveSchema.Create(connection, identity);
    }

    /// <summary>
    /// A backup that a start was putting in the save's place when it stopped: finished when it is whole and the save is
    /// not there, otherwise removed. The snapshot it came from when it was put in place; null otherwise.
    /// </summary>
    private static SaveSnapshot? ResumeRestoring(string path, SaveIdentity identity, SaveBackups backups, ILog log)
    {
        var restoring = path + RestoringExtension;
        RemoveQuietly(restoring + ".source");
        if (!File.Exists(restoring)) return null;
        if (HasContent(path) || HasContent(path + "-wal"))
        {
            RemoveQuietly(restoring);
            log.Warn($"The backup {restoring} that an earlier start left half put in place is removed: the save {path} is there.");
            return null;
        }
        var sequence = SequenceOf(restoring);
        if (SaveFileCheck.Seal(restoring, identity) is { } problem)
        {
            RemoveQuietly(restoring);
            var restored = backups.RestoreNewestTo(path);
            log.Warn($"The backup {restoring} that an earlier start was putting in place of the save is removed ({problem.Phrase}), and "
                + (restored is null ? "there is no intact backup to take its place." : $"the backup {restored.Path} takes its place."));
            return restored;
        }
        foreach (var companion in DamagedDatabase.Companions) RemoveQuietly(path + companion);
        File.Move(restoring, path, overwrite: true);
        var snapshot = backups.List().FirstOrDefault(s => s.Sequence > 0 && s.Sequence == sequence);
        log.Warn($"The backup {restoring} that an earlier start was putting in place of the save {path} when it stopped is now in place.");
        return snapshot;
    }

    private static long SequenceOf(string path)
    {
        try
        {
            using var connection = SaveSql.Open(path, SqliteOpenMode.ReadOnly);
            return SaveSql.Scalar(connection, $"SELECT value FROM kv WHERE key = '{SaveBackups.SequenceKey}'") is long sequence ? sequence : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    /// <summary>Whether the game itself deleted the save last time (a new city); the mark is read once.</summary>
    private static bool PutAwayOnPurpose(string folder)
    {
        var mark = Path.Combine(folder, SaveStore.DeletedMarkName);
        if (!File.Exists(mark)) return false;
        RemoveQuietly(mark);
        return true;
    }

    /// <summary>A log holds the newest writes; without its database it cannot be read, but it is kept, never taken for a new save.</summary>
    private static bool IsLogWithoutDatabase(string path) => HasContent(path + "-wal") && !HasContent(path);

    private static bool HasContent(string path) => File.Exists(path) && new FileInfo(path).Length > 0;

    /// <summary>
    /// The opened save; null with the reason when the file is damaged. Any other failure leaves every file as it was
    /// (a database this call made, and left empty, is deleted again) and throws a <see cref="SaveUnavailableException"/>.
    /// </summary>
    private static OpenedSave? OpenDatabase(string path, string folder, SaveIdentity identity, out SaveProblem? damage)
    {
        damage = null;
        var existed = DamagedDatabase.Companions.Where(c => File.Exists(path + c)).Append(File.Exists(path) ? "" : null).ToHashSet();
        var connection = SaveSql.Connection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            try
            {
                connection.Open();
                // Until the file is known to be good, closing must not checkpoint a WAL into it: a damaged file is moved as found.
                SaveSql.SetCheckpointOnClose(connection, false);
                raw.sqlite3_busy_timeout(connection.Handle, SaveStore.BusyTimeoutMilliseconds);
                damage = SaveFileCheck.Inspect(connection, identity);
                if (damage is not null)
                {
                    connection.Dispose();
                    return null;
                }
                if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) return ReadOnly(connection, path);
                SaveSql.SetCheckpointOnClose(connection, true);
                PrepareSchema(connection, identity);
                return new OpenedSave(connection, false, null, null, null);
            }
            catch (SqliteException e) when (SaveSql.IsBusy(e.SqliteErrorCode))
            {
                throw new SaveFolderInUseException(folder, e);
            }
            catch (SqliteException e) when (SaveSql.IsDamage(e.SqliteErrorCode))
            {
                damage = new SaveProblem(SaveSql.OneLine(e.Message));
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
    private static OpenedSave ReadOnly(SqliteConnection connection, string path)
    {
        if (SaveFileCheck.IsEmpty(connection))
        {
            connection.Dispose();
            throw new SaveUnavailableException($"A new save cannot be made at {path}: the folder cannot be written.");
        }
        if (!SaveFileCheck.HasOurTable(connection))
        {
            connection.Dispose();
            throw new SaveUnavailableException($"The save {path} cannot be written and has no values to read.");
        }
        return new OpenedSave(connection, true, null, null, null);
    }

    /// <summary>
    /// Read-only, as a last resort. A folder that cannot be written has no room for the shared-memory file a WAL save
    /// needs to be read; with no log beside it, nothing can change the file while the game runs, so it is read as it stands.
    /// </summary>
    private static OpenedSave? TryReadOnly(string path, SaveIdentity identity)
    {
        if (!HasContent(path)) return null;
        var connection = HasContent(path + "-wal")
            ? SaveSql.Connection(path, SqliteOpenMode.ReadOnly)
            : new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            connection.Open();
            SaveSql.SetCheckpointOnClose(connection, false);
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
            _ => $"the disk reported an error ({SaveSql.OneLine(e.Message).TrimEnd('.')})",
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
            foreach (var companion in DamagedDatabase.Companions)
                if (!existed.Contains(companion) && File.Exists(path + companion)) File.Delete(path + companion);
            if (!existed.Contains("") && File.Exists(path) && new FileInfo(path).Length == 0) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is: the next start sees an empty file, which is a new save, as before this start.
        }
    }

    /// <summary>The time a damaged file is named by: the clock's, or else when the file was last written.</summary>
    private static string Stamp(string path, IClock? clock)
    {
        var when = clock?.Now.UtcDateTime ?? (File.Exists(path) ? File.GetLastWriteTimeUtc(path) : File.GetLastWriteTimeUtc(path + "-wal"));
        return when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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

    private static bool IsSharingViolation(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33; // sharing or lock violation
        return e.HResult is 11 or 35; // EWOULDBLOCK on Linux, macOS and the BSDs
    }

    private static void RemoveQuietly(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is; the next start tries again.
        }
    }
}
