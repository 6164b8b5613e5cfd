using Idleburg.Engine.Diagnostics;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>
/// Brings waiting writes to the file, all in one transaction or none, and keeps the write-ahead log short. A commit that
/// fails keeps its writes for the next one and says why in <see cref="WriteProblem"/>, with one log line per new reason.
/// Allocation-free once every key has been written once.
/// </summary>
internal sealed class SaveCommits : IDisposable
{
    private const string UpsertSql =
        "INSERT INTO kv(key, type, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    /// <summary>After this many commits the write-ahead log is folded back into the file.</summary>
    private const int CommitsPerCheckpoint = 300;

    /// <summary>
    /// The upkeep thread's checkpoint runs beside the game's writes, so on a busy machine it can keep finding new commits
    /// and never fold the whole log back, which then grows without end. After this many commits with no whole checkpoint,
    /// the game's own thread folds it back between two commits, where no write can overtake it: a rare short stall in
    /// place of a log that fills the disk.
    /// </summary>
    private const int CommitsBeforeOwnCheckpoint = CommitsPerCheckpoint + CommitsPerCheckpoint / 2;

    private readonly sqlite3 db;
    private readonly string filePath;
    private readonly ILog log;
    private readonly TimeProvider time;
    private readonly List<SaveValue> pending = [];
    private sqlite3_stmt? begin;
    private sqlite3_stmt? commit;
    private sqlite3_stmt? rollback;
    private sqlite3_stmt? checkpoint;
    private long lastSnapshot;
    private int depth;
    private int completedDepth;
    private bool commitNow;
    private bool abandoned;
    private int commitsSinceCheckpoint;
    private int commitsSinceCheckpointDone;
    private int checkpointsSeen;

    /// <param name="db">The save's connection.</param>
    /// <param name="filePath">The save, for the log lines.</param>
    /// <param name="log">Where a failed commit is told.</param>
    /// <param name="time">Paces the snapshots.</param>
    /// <param name="readOnly">The file can only be read: writes wait in memory, read back from there, and never reach it.</param>
    public SaveCommits(sqlite3 db, string filePath, ILog log, TimeProvider time, bool readOnly)
    {
        this.db = db;
        this.filePath = filePath;
        this.log = log;
        this.time = time;
        LastCommit = time.GetTimestamp();
        lastSnapshot = LastCommit;
        if (readOnly) return;
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>Why the last commit failed, as a short phrase ("the disk is full"); null while commits succeed.</summary>
    public string? WriteProblem { get; set; }

    /// <summary>When the last commit succeeded, on the commits' own time.</summary>
    public long LastCommit { get; private set; }

    public int PendingCount => pending.Count;

    /// <summary>The upkeep thread, once it runs: it is asked for checkpoints and for the snapshots due.</summary>
    public SaveMaintenance? Maintenance { get; set; }

    /// <summary>Whether a change is open: writes wait for its end.</summary>
    public bool InChange => depth > 0;

    /// <summary>Opens a change, inside any open one; an urgent one is committed when the outermost ends. Its depth, to end it by.</summary>
    public int Begin(bool urgent)
    {
        depth++;
        if (urgent) commitNow = true;
        return depth;
    }

    public void Complete(int at) => completedDepth = at;

    /// <summary>
    /// Ends the change at that depth. When the outermost ends, a change that did not complete drops every write waiting
    /// with it; otherwise true when a commit is due: an urgent change was in it, or <see cref="SaveStore.CommitInterval"/> has passed.
    /// </summary>
    /// <exception cref="InvalidOperationException">Changes end out of the order they began in.</exception>
    public bool End(int at)
    {
        if (at != depth) throw new InvalidOperationException("Save changes must end in the reverse order of their beginning.");
        if (completedDepth != at) abandoned = true;
        completedDepth = 0;
        depth--;
        if (depth > 0) return false;
        var now = commitNow;
        commitNow = false;
        if (abandoned)
        {
            abandoned = false;
            var dropped = pending.Count;
            Drop();
            log.Warn($"A change of the save did not finish; its writes and the {dropped} waiting with it are not saved, and the save keeps what it had.");
            return false;
        }
        return now || time.GetElapsedTime(LastCommit) >= SaveStore.CommitInterval;
    }

    /// <summary>The value waits for the next commit; reads find it in memory until then.</summary>
    public void Wait(SaveValue value)
    {
        if (value.IsPending) return;
        value.IsPending = true;
        pending.Add(value);
    }

    /// <summary>One transaction with every waiting write. On failure they all stay waiting for the next commit.</summary>
    public bool Commit()
    {
        if (pending.Count == 0) return true;
        if (begin is null) return false;
        var rc = raw.sqlite3_step(begin);
        raw.sqlite3_reset(begin);
        if (rc != raw.SQLITE_DONE) return Failed(rc, null);
        for (var i = 0; i < pending.Count; i++)
        {
            var value = pending[i];
            rc = Bind(value);
            if (rc == raw.SQLITE_OK) rc = raw.sqlite3_step(value.Upsert);
            if (rc != raw.SQLITE_DONE) return Failed(rc, value);
            raw.sqlite3_reset(value.Upsert);
        }
        rc = raw.sqlite3_step(commit);
        raw.sqlite3_reset(commit);
        if (rc != raw.SQLITE_DONE) return Failed(rc, null);
        Drop();
        LastCommit = time.GetTimestamp();
        if (WriteProblem is not null)
        {
            WriteProblem = null;
            log.Info($"The save {filePath} is written again.");
        }
        AfterCommit();
        return true;
    }

    /// <summary>Forgets every write not yet committed: reads give the file's values again.</summary>
    public void Drop()
    {
        for (var i = 0; i < pending.Count; i++) pending[i].IsPending = false;
        pending.Clear();
    }

    public void Dispose()
    {
        foreach (var stmt in new[] { begin, commit, rollback, checkpoint }) stmt?.Dispose();
        begin = commit = rollback = checkpoint = null;
    }

    private int Bind(SaveValue value)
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
            SaveValueKind.Int => raw.sqlite3_bind_int64(value.Upsert, 3, value.Integer),
            SaveValueKind.Float or SaveValueKind.Double => raw.sqlite3_bind_double(value.Upsert, 3, value.Real),
            _ => raw.sqlite3_bind_text(value.Upsert, 3, value.Text),
        };
    }

    private bool Failed(int rc, SaveValue? at)
    {
        var message = raw.sqlite3_errmsg(db).utf8_to_string();
        if (at?.Upsert is { } upsert) raw.sqlite3_reset(upsert);
        if (raw.sqlite3_get_autocommit(db) == 0)
        {
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
        }
        var problem = Problem(rc);
        if (WriteProblem == problem) return false;
        WriteProblem = problem;
        log.Error($"The save {filePath} was not written: {problem} ({message}, SQLite code {rc}); its {pending.Count} changed values wait and are tried again with every commit.");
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
        if (Maintenance is not { } maintenance) return;
        if (++commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            commitsSinceCheckpoint = 0;
            maintenance.RequestCheckpoint();
        }
        KeepTheLogShort(maintenance.CheckpointsDone);
        if (time.GetElapsedTime(lastSnapshot) >= SaveStore.SnapshotInterval)
        {
            lastSnapshot = time.GetTimestamp();
            maintenance.RequestSnapshot();
        }
    }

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
        if (rc != raw.SQLITE_ROW && rc != raw.SQLITE_DONE && rc != raw.SQLITE_BUSY) log.Warn($"The save's log was not folded into {filePath}: SQLite code {rc}; it is tried again later.");
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var stmt);
        if (rc != raw.SQLITE_OK) Microsoft.Data.Sqlite.SqliteException.ThrowExceptionForRC(rc, db);
        return stmt;
    }
}
