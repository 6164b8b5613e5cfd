using System.Globalization;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>Changes, commits and what is done with a commit that fails.</summary>
public sealed partial class SaveStore
{
    private const string UpsertSql =
        "INSERT INTO kv(key, type, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    /// <summary>
    /// Begins a change made by the player or by a moment of the game that must not wait (a level gained): its writes
    /// are committed, with everything else waiting, when the outermost change ends.
    /// </summary>
    public SaveChange Change() => BeginChange(true);

    /// <summary>
    /// Begins a change made by the passing of time (income, citizens, the exit time): its writes wait in memory and are
    /// committed when the outermost change ends, if <see cref="CommitInterval"/> has passed since the last commit.
    /// </summary>
    public SaveChange TickChange() => BeginChange(false);

    /// <summary>Commits everything waiting now, as when the window closes or loses the focus. False when the commit failed (see <see cref="WriteProblem"/>).</summary>
    /// <exception cref="InvalidOperationException">Called inside a change, which would split it.</exception>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (depth > 0) throw new InvalidOperationException("The save cannot be flushed in the middle of a change.");
        return CommitPending();
    }

    internal void CompleteChange(int at) => completedDepth = at;

    internal void EndChange(int at)
    {
        if (at != depth) throw new InvalidOperationException("Save changes must end in the reverse order of their beginning.");
        if (completedDepth != at) abandoned = true;
        completedDepth = 0;
        depth--;
        if (depth > 0) return;
        var now = commitNow;
        commitNow = false;
        if (abandoned)
        {
            abandoned = false;
            var dropped = pending.Count;
            DropPending();
            log.Warn($"A change of the save did not finish; its writes and the {dropped} waiting with it are not saved, and the save keeps what it had.");
            return;
        }
        if (now || time.GetElapsedTime(lastCommit) >= CommitInterval) CommitPending();
    }

    /// <summary>Limits the file to that many pages, so tests can fill the disk without filling a disk.</summary>
    internal void LimitPages(int pages)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {pages}");
        command.ExecuteScalar();
    }

    private SaveChange BeginChange(bool urgent)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        depth++;
        if (urgent) commitNow = true;
        return new SaveChange(this, depth);
    }

    /// <summary>One transaction with every waiting write. On failure they all stay waiting for the next commit.</summary>
    private bool CommitPending()
    {
        if (pending.Count == 0) return true;
        if (db is null || IsReadOnly) return false;
        if (unreadableSeen && KeptAsideAt is null && !KeepAside()) return false;
        var rc = raw.sqlite3_step(begin);
        raw.sqlite3_reset(begin);
        if (rc != raw.SQLITE_DONE) return CommitFailed(rc, null);
        for (var i = 0; i < pending.Count; i++)
        {
            var value = pending[i];
            rc = Bind(value);
            if (rc == raw.SQLITE_OK) rc = raw.sqlite3_step(value.Upsert);
            if (rc != raw.SQLITE_DONE) return CommitFailed(rc, value);
            raw.sqlite3_reset(value.Upsert);
        }
        rc = raw.sqlite3_step(commit);
        raw.sqlite3_reset(commit);
        if (rc != raw.SQLITE_DONE) return CommitFailed(rc, null);
        for (var i = 0; i < pending.Count; i++) pending[i].IsPending = false;
        pending.Clear();
        lastCommit = time.GetTimestamp();
        if (WriteProblem is not null)
        {
            WriteProblem = null;
            log.Info($"The save {FilePath} is written again.");
        }
        AfterCommit();
        return true;
    }

    private int Bind(PendingValue value)
    {
        if (value.Upsert is null)
        {
            var rc = raw.sqlite3_prepare_v3(db, UpsertSql, raw.SQLITE_PREPARE_PERSISTENT, out var stmt);
            if (rc != raw.SQLITE_OK) return rc;
            rc = raw.sqlite3_bind_text(stmt, 1, value.Key); // stays bound: sqlite3_reset keeps bindings
            if (rc != raw.SQLITE_OK)
            {
                stmt.Dispose();
                return rc;
            }
            value.Upsert = stmt;
        }
        raw.sqlite3_bind_int(value.Upsert, 2, (int)value.Kind);
        return value.Kind switch
        {
            ValueKind.Int => raw.sqlite3_bind_int64(value.Upsert, 3, value.Integer),
            ValueKind.Float or ValueKind.Double => raw.sqlite3_bind_double(value.Upsert, 3, value.Real),
            _ => raw.sqlite3_bind_text(value.Upsert, 3, value.Text),
        };
    }

    private bool CommitFailed(int rc, PendingValue? at)
    {
        var message = ErrorMessage();
        if (at?.Upsert is { } upsert) raw.sqlite3_reset(upsert);
        if (raw.sqlite3_get_autocommit(db) == 0)
        {
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
        }
        var problem = Problem(rc);
        if (WriteProblem == problem) return false;
        WriteProblem = problem;
        log.Error($"The save {FilePath} was not written: {problem} ({message}, SQLite code {rc}); its {pending.Count} changed values wait and are tried again with every commit.");
        return false;
    }

    /// <summary>What the player is told when nothing can be saved.</summary>
    private static string Problem(int rc) => (rc & 0xFF) switch
    {
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN or raw.SQLITE_AUTH => "the save file cannot be written",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program is holding the save file",
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => "the save file is damaged",
        _ => "the disk reported an error",
    };

    private void AfterCommit()
    {
        if (maintenance is null) return;
        if (++commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            commitsSinceCheckpoint = 0;
            maintenance.RequestCheckpoint();
        }
        KeepTheLogShort(maintenance.CheckpointsDone);
        if (time.GetElapsedTime(lastSnapshot) >= SnapshotInterval)
        {
            lastSnapshot = time.GetTimestamp();
            maintenance.RequestSnapshot();
        }
    }

    /// <summary>How many checkpoints the upkeep thread has done in this run.</summary>
    internal int CheckpointsDone => maintenance?.CheckpointsDone ?? 0;

    private void KeepTheLogShort(int checkpointsDone)
    {
        if (checkpointsDone != checkpointsSeen)
        {
            checkpointsSeen = checkpointsDone;
            commitsSinceCheckpointDone = 0;
            return;
        }
        if (++commitsSinceCheckpointDone < CommitsBeforeOwnCheckpoint) return;
        commitsSinceCheckpointDone = 0;
        // Stepped like the other prepared statements, so the fold allocates nothing; a busy answer means the upkeep
        // thread is folding it back at this moment, which is what was wanted.
        var rc = raw.sqlite3_step(checkpoint);
        raw.sqlite3_reset(checkpoint);
        if (rc != raw.SQLITE_ROW && rc != raw.SQLITE_DONE && rc != raw.SQLITE_BUSY) log.Warn($"The save's log was not folded into {FilePath}: SQLite code {rc}; it is tried again later.");
    }

    /// <summary>Copies the whole file as it is, once a run, before a commit writes over a value that could not be read.</summary>
    private bool KeepAside()
    {
        var stamp = Backups.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(FolderPath, $"SaveData.unreadable-{stamp}.db");
        for (var n = 2; Path.Exists(target); n++) target = Path.Combine(FolderPath, $"SaveData.unreadable-{stamp}-{n}.db");
        try
        {
            SaveBackups.VacuumInto(connection!, target);
            using (var file = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.Read)) file.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            if (WriteProblem is null) log.Error($"The save {FilePath} holds a value that could not be read, and it cannot be kept aside before it is written over ({SaveFileCheck.OneLine(e.Message)}); nothing is written until it can.");
            WriteProblem = "the save could not be kept aside before it is written over";
            return false;
        }
        KeptAsideAt = target;
        log.Warn($"The save {FilePath} holds a value that could not be read; the file as it was is kept as {target}.");
        return true;
    }

    /// <summary>Forgets every write not yet committed: reads give the file's values again.</summary>
    private void DropPending()
    {
        for (var i = 0; i < pending.Count; i++) pending[i].IsPending = false;
        pending.Clear();
    }
}
