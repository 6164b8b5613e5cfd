/*
 * Imports files into an open SaveStore and checks what is left of the live save afterwards.
 * Exported makes a good save with a second store under another folder and may alter it by SQL;
 * Open starts the store under test. An accepted file goes through PrepareImport, which gives a
 * staged save, then Replace, and the staged save is disposed. A refused one throws
 * SaveRefusedException, after which the tests compare the live value and the backups with what
 * they were before.
 */
using Idleburg.Engine.Save;
using Idleburg.Engine.Tests.Files;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Save;

/// <summary>
/// A file dropped on the game as a save, from a careless and from a hostile hand: only a save of this game with exactly
/// the save's layout is taken, and then its values alone; anything else is refused with one sentence and one log line,
/// and the save and the backups stay as they were.
/// </summary>
public sealed class ImportTests : IDisposable
{
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 23, 15, 20, 0, TimeSpan.FromHours(1)));
    private readonly TempFolder folder = new();
    /// <summary>
    /// Kept apart from the store's own folder, so that dropped files and a second store never mix
    /// with the save under test.
    /// </summary>
    private readonly TempFolder elsewhere = new();
    /// <summary>
    /// Only the store under test writes here; the stores that make files to import get logs of
    /// their own, so a count of lines concerns the import alone.
    /// </summary>
    private readonly CapturingLog log = new();

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    private SaveStore Open() => SaveStore.Open(folder.Path, TestSave.Identity, log, clock);

    /// <summary>A whole save of ours, made by a store in a folder of its own and closed, then changed by the SQL given.</summary>
    private string Exported(string sql = "")
    {
        var source = Path.Combine(elsewhere.Path, "made");
        // The store is disposed before the SQL runs, so the file is changed and handed out with no
        // store holding its folder.
        using (var store = SaveStore.Open(source, TestSave.Identity, new CapturingLog()))
        {
            store.SetDouble("moneyAmount", 9_999);
            store.SetInt("cityLevel", 4);
        }
        var file = Path.Combine(source, SaveStore.FileName);
        if (sql.Length > 0) Sql.Execute(file, sql);
        return file;
    }

    /// <summary>
    /// The first five rows add schema objects; with two of them the reason names the first and
    /// counts the rest. The 'copy' row ends with a single table kv holding the same rows, so only
    /// its column layout gives it away. The last row keeps the layout and cuts off a value's text.
    /// </summary>
    [Theory]
    [InlineData("CREATE TRIGGER stop BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'no'); END;", "it holds a trigger 'stop' that no save holds")]
    [InlineData("CREATE TABLE ballast (b BLOB); CREATE TRIGGER grow AFTER UPDATE ON kv BEGIN INSERT INTO ballast VALUES (zeroblob(1048576)); END;",
        "it holds a table 'ballast' and 1 more object that no save holds")]
    [InlineData("CREATE VIEW rich AS SELECT * FROM kv WHERE value > 1000;", "it holds a view 'rich' that no save holds")]
    [InlineData("CREATE INDEX by_value ON kv(value);", "it holds an index 'by_value' that no save holds")]
    [InlineData("CREATE TABLE notes (text TEXT);", "it holds a table 'notes' that no save holds")]
    [InlineData("CREATE TABLE copy AS SELECT * FROM kv; DROP TABLE kv; CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value); INSERT INTO kv SELECT * FROM copy; DROP TABLE copy;",
        "its table of values is laid out differently from a save's")]
    [InlineData("UPDATE kv SET value = '[[1,' WHERE key = 'cityLevel'; UPDATE kv SET type = 6 WHERE key = 'cityLevel';", "the value of 'cityLevel' cannot be read")]
    public void A_save_whose_layout_or_values_are_not_exactly_ours_is_refused_and_nothing_of_it_comes_in(string sql, string reason)
    {
        var file = Exported(sql);
        using var store = Open();
        store.SetDouble("moneyAmount", 5);
        // Taken after the write and before the import, so that any backup added by a refused
        // import shows up as a difference.
        var before = store.Backups.List();

        var refused = Assert.Throws<SaveRefusedException>(() => store.PrepareImport(file));

        Assert.Equal(reason, refused.Reason);
        Assert.Equal($"SaveData.db cannot be used as a save: {reason}.", refused.Message);
        Assert.Equal(before, store.Backups.List());
        // The log names the full path, while the message above has only the file name.
        Assert.Single(log.Lines, l => l.Message.Contains(file, StringComparison.Ordinal));
        Assert.Equal(5, store.GetDouble("moneyAmount"));
        // Reads the live file through a connection of its own: kv must be its only schema object,
        // so no trigger, view or table came across. No names at all would give an empty list and
        // fail.
        Assert.Equal(["kv"], Sql.Scalar(store.FilePath, "SELECT group_concat(name) FROM sqlite_schema") is string names ? names.Split(',') : []);
    }

    [Fact]
    public void An_imported_save_brings_its_values_in_a_file_of_the_saves_own_layout_and_writes_go_on()
    {
        var file = Exported();
        using (var store = Open())
        {
            // Differs from the 9,999 in the file, so the value read after reopening tells which
            // save won.
            store.SetDouble("moneyAmount", 5);
            using var staged = store.PrepareImport(file);
            store.Replace(staged);
        }
        using (var store = Open())
        {
            Assert.Equal(9_999, store.GetDouble("moneyAmount"));
            store.SetDouble("moneyAmount", 10_000);
            // Flush must report success before the file is read by another connection; the schema
            // is then checked again after a write.
            Assert.True(store.Flush());
            Assert.Equal("kv", Sql.Scalar(store.FilePath, "SELECT group_concat(name) FROM sqlite_schema"));
        }
    }

    [Fact]
    public void A_save_whose_newest_values_are_in_its_write_ahead_log_comes_in_with_them()
    {
        var source = Path.Combine(elsewhere.Path, "running");
        var copy = Path.Combine(elsewhere.Path, "copied");
        Directory.CreateDirectory(copy);
        using (var running = SaveStore.Open(source, TestSave.Identity, new CapturingLog()))
        {
            running.SetDouble("moneyAmount", 1);
            // The copies are made while this store is open, because SQLite folds the log into the
            // database and removes it when the last connection closes.
            running.SetDouble("moneyAmount", 2);
            // The pair as a player copies it while the game runs: the database and its log, the newest values in the log.
            File.Copy(running.FilePath, Path.Combine(copy, "city.db"));
            // SQLite finds a log by the database's name plus "-wal", so both copies must be
            // renamed alike.
            File.Copy(running.FilePath + "-wal", Path.Combine(copy, "city.db-wal"));
        }
        var dropped = Path.Combine(copy, "city.db");
        // Opening the dropped file in place could fold this log into the database or create a
        // "-shm" file beside it; the bytes kept here and the last assertion would show either.
        var walBefore = File.ReadAllBytes(dropped + "-wal");
        using var store = Open();

        using (var staged = store.PrepareImport(dropped)) store.Replace(staged);

        Assert.True(store.IsReplaced);
        Assert.Equal(2.0, Sql.Scalar(store.FilePath, "SELECT value FROM kv WHERE key = 'moneyAmount'"));
        Assert.Equal(walBefore, File.ReadAllBytes(dropped + "-wal"));
        Assert.False(File.Exists(dropped + "-shm"), "the player's file was opened where it lies");
    }

    [Fact]
    public void The_games_own_save_dropped_on_it_comes_in_as_it_stands_with_its_newest_writes()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 100);
        Assert.True(store.Flush());
        store.SetDouble("moneyAmount", 250);
        Assert.True(store.Flush());

        // The source is the very file the store has open. The expected 250 is the second flushed
        // write; 100 would mean that an older state was taken.
        using (var staged = store.PrepareImport(store.FilePath)) store.Replace(staged);

        Assert.Equal(250.0, Sql.Scalar(store.FilePath, "SELECT value FROM kv WHERE key = 'moneyAmount'"));
    }

    [Theory]
    [InlineData("pipe", "it is a pipe or a device, not a file")]
    [InlineData("zeros", "it is a pipe or a device, not a file")]
    [InlineData("huge", "it is 1.5 GB, more than the 64 MB such a file may be")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("missing", "it is not there")]
    [InlineData("short", "it is 7 bytes long, too short to be a database")]
    public async Task A_file_that_cannot_be_a_save_is_refused_at_once_without_reading_it(string kind, string reason)
    {
        var file = Path.Combine(elsewhere.Path, "dropped.db");
        // "my city" is 7 bytes, the length the reason gives. For "missing" nothing is created, and
        // the other kinds are made by HostileFiles.
        if (kind == "short") File.WriteAllText(file, "my city");
        else if (kind != "missing") HostileFiles.Make(kind, file);
        using var store = Open();
        store.SetDouble("moneyAmount", 5);

        // PrepareImport runs on a pool thread, so a read that blocks on a pipe holds up that
        // thread and not the test method itself.
        var refused = await Assert.ThrowsAsync<SaveRefusedException>(() => HostileFiles.Within(Task.Run(() => store.PrepareImport(file)), file));

        Assert.Equal(reason, refused.Reason);
        Assert.Empty(store.Backups.List());
        // Looks at the folder itself as well as the list, so a half-made file that is not listed
        // as a backup would also fail the test.
        Assert.Empty(Directory.GetFileSystemEntries(store.Backups.FolderPath));
        Assert.Equal(5, store.GetDouble("moneyAmount"));
    }

    [Fact]
    public void A_restore_that_is_refused_adds_no_backup_and_says_why_in_the_log()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 5);
        var snapshot = store.TakeSnapshot()!;
        // Cutting the snapshot to 2000 bytes leaves the start of a database file, so it can't be
        // told from a good one by its first bytes.
        File.WriteAllBytes(snapshot.Path, File.ReadAllBytes(snapshot.Path)[..2000]);
        // The live value now differs from the snapshot's 5, so reading 6 at the end proves that
        // nothing was restored.
        store.SetDouble("moneyAmount", 6);
        // Drops earlier lines, so a line naming the snapshot can only come from the restore.
        log.Clear();

        var refused = Assert.Throws<SaveRefusedException>(() => store.Restore(snapshot));

        Assert.Equal("it is damaged", refused.Reason);
        // The damaged snapshot stays listed, and no copy of the current city was added before the
        // refusal.
        Assert.Equal([snapshot.Path], store.Backups.List().Select(s => s.Path));
        Assert.Contains(log.Lines, l => l.Message.Contains(snapshot.Path, StringComparison.Ordinal));
        Assert.Equal(6, store.GetDouble("moneyAmount"));
    }
}
