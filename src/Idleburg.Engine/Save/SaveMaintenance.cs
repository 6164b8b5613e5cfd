using Idleburg.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// The save's slow work, on a thread of its own with its own connection, so that no frame waits for it: folding the
/// write-ahead log back into the file (a checkpoint, with its flush to the disk) and taking snapshots into the backups.
/// The game's thread only asks; neither request allocates.
/// </summary>
internal sealed class SaveMaintenance : IDisposable
{
    private const int CheckpointRequest = 1;
    private const int SnapshotRequest = 2;
    private const int StartSnapshotRequest = 4;

    private readonly string databasePath;
    private readonly SaveBackups backups;
    private readonly ILog log;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private int requests;
    private int checkpointsDone;
    private volatile bool stopping;
    private SqliteConnection? connection;

    public SaveMaintenance(string databasePath, SaveBackups backups, ILog log)
    {
        this.databasePath = databasePath;
        this.backups = backups;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Save maintenance", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    public void RequestCheckpoint() => Request(CheckpointRequest);

    /// <summary>How many checkpoints this thread has folded the whole log back with; the game's thread reads it to see whether the log is kept short.</summary>
    public int CheckpointsDone => Volatile.Read(ref checkpointsDone);

    public void RequestSnapshot() => Request(SnapshotRequest);

    /// <summary>The snapshot at a start: a save holding a value that cannot be read is not copied, without a word, as reading it says so.</summary>
    public void RequestStartSnapshot() => Request(StartSnapshotRequest);

    /// <summary>Lets the work in hand and what was asked for finish, then closes the thread's connection.</summary>
    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join();
        wake.Dispose();
    }

    private void Request(int request)
    {
        Interlocked.Or(ref requests, request);
        wake.Set();
    }

    private void Run()
    {
        try
        {
            while (true)
            {
                wake.WaitOne();
                var asked = Interlocked.Exchange(ref requests, 0);
                try
                {
                    if ((asked & CheckpointRequest) != 0) Checkpoint();
                    if ((asked & (SnapshotRequest | StartSnapshotRequest)) != 0 && Connection() is { } open)
                        backups.TakeFrom(open, whenSound: true, quietly: (asked & SnapshotRequest) == 0);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
                {
                    log.Warn($"The save's upkeep failed: {SaveSql.OneLine(e.Message)}; it is tried again later.");
                }
                if (stopping && Volatile.Read(ref requests) == 0) return;
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>A passive checkpoint never waits for the game's writes, and they never wait for it.</summary>
    private void Checkpoint()
    {
        if (Connection() is not { } open) return;
        try
        {
            using var command = open.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var result = command.ExecuteReader();
            // The row is (busy, frames in the log, frames folded back); only a log folded back whole starts again from its beginning.
            if (result.Read() && result.GetInt64(1) == result.GetInt64(2)) Interlocked.Increment(ref checkpointsDone);
        }
        catch (SqliteException e)
        {
            log.Warn($"The save's log was not folded into {databasePath}: {SaveSql.OneLine(e.Message)}; it is tried again later.");
        }
    }

    private SqliteConnection? Connection()
    {
        if (connection is not null) return connection;
        try
        {
            connection = SaveSql.Open(databasePath, SqliteOpenMode.ReadWrite);
            SaveSql.Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
        }
        catch (SqliteException e)
        {
            log.Warn($"The save's upkeep cannot open {databasePath}: {SaveSql.OneLine(e.Message)}.");
            connection = null;
        }
        return connection;
    }
}
