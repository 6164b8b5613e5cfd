/*
 * Puts real save folders through bad clocks, damaged files and interrupted restores, and checks
 * which snapshot SaveStore picks on the next Open. Most tests build a history with StartWith,
 * which opens the store, sets the money, takes a snapshot and closes it again. The amount of money
 * then identifies each snapshot when it is read back. Damage must come after the store is closed
 * if it is to stand for a save broken between two starts. Clock, folder and log are shared by the
 * stores a test opens, so each Open acts as another start of the same game.
 */
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Save;

/// <summary>
/// The backups folder when the clock lies, the files age or break, and a start is cut short: the snapshots keep the order
/// they were taken in, recovery takes the real newest intact one, and pruning never gives an intact one for a damaged one.
/// </summary>
public sealed class BackupOrderTests : IDisposable
{
    private static readonly DateTimeOffset Today = new(2026, 12, 23, 15, 20, 0, TimeSpan.FromHours(1));

    private readonly ManualClock clock = new(Today);
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose()
    {
        // An immutable folder cannot be emptied, so the flag has to go before the temporary folder
        // is deleted.
        if (ImmutableFiles.MissingReason is null && Directory.Exists(BackupsPath)) ImmutableFiles.Clear(BackupsPath);
        folder.Dispose();
    }

    private string SavePath => folder.File(SaveStore.FileName);
    private string BackupsPath => folder.File(SaveBackups.FolderName);

    private SaveStore Open() => SaveStore.Open(folder.Path, TestSave.Identity, log, clock);

    /// <summary>A start at the clock's time that leaves the city holding that money, with a snapshot of it.</summary>
    private SaveSnapshot StartWith(double money)
    {
        // The store is closed on return, so the caller can damage or delete its files and open the
        // folder again.
        using var store = Open();
        store.SetDouble("moneyAmount", money);
        return store.TakeSnapshot()!;
    }

    /// <summary>
    /// Reads the snapshot's own file, not the open store. The cast holds only while the value is
    /// stored as a floating point number.
    /// </summary>
    private static double Money(SaveSnapshot snapshot) => (double)Sql.Scalar(snapshot.Path, "SELECT value FROM kv WHERE key = 'moneyAmount'")!;

    /// <summary>
    /// SQLite answers "ok" for a sound file. Damage shows either as another answer or as an
    /// exception, so both count as not intact.
    /// </summary>
    private static bool IsIntact(string path)
    {
        try
        {
            return Sql.Scalar(path, "PRAGMA quick_check") is "ok";
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps only the first 3000 bytes, so the file still begins like a database but lacks the
    /// rest. A file shorter than that would make the range throw.
    /// </summary>
    private static void Damage(string path) => File.WriteAllBytes(path, File.ReadAllBytes(path)[..3000]);

    [Fact]
    public void After_starts_with_the_clock_in_2099_recovery_brings_back_the_real_newest_snapshot()
    {
        // By time the snapshots would run 300, 200, 400, 100, and recovery would bring back 300.
        // By the order they were taken the newest is 400.
        StartWith(100);
        clock.Now = new DateTimeOffset(2099, 1, 1, 12, 0, 0, TimeSpan.FromHours(1));
        StartWith(200);
        clock.Advance(TimeSpan.FromHours(1));
        StartWith(300);
        clock.Now = Today.AddHours(1);
        StartWith(400);
        Damage(SavePath);

        using var store = Open();

        Assert.Equal(400, store.GetDouble("moneyAmount"));
        Assert.Equal(Today.AddHours(1).ToUniversalTime(), store.RestoredFrom!.TakenAt);
        var order = store.Backups.List().Select(s => (Path.GetFileName(s.Path), s.Sequence, Money(s))).ToList();
        // The names carry UTC, so 16:20 at +01:00 becomes 152000. The number after ".s" is the
        // sequence, and the list runs from the highest down.
        Assert.Equal(
            [("SaveData-20261223-152000.s4.db", 4, 400), ("SaveData-20990101-120000.s3.db", 3, 300), ("SaveData-20990101-110000.s2.db", 2, 200), ("SaveData-20261223-142000.s1.db", 1, 100)],
            order);
    }

    [Fact]
    public void Snapshots_taken_after_the_clock_went_back_from_2099_are_the_ones_pruning_keeps()
    {
        clock.Now = new DateTimeOffset(2099, 1, 1, 12, 0, 0, TimeSpan.FromHours(1));
        // Amounts from 2099 up cannot be confused with the small ones saved below. Sorted by time,
        // these three would take the first places in the list.
        for (var i = 0; i < 3; i++) StartWith(2099 + i);
        clock.Now = Today;
        for (var i = 0; i < SaveBackups.Recent; i++)
        {
            clock.Advance(TimeSpan.FromMinutes(10));
            StartWith(i);
        }

        using var store = Open();
        var kept = store.Backups.List();
        Assert.Equal(Enumerable.Range(0, SaveBackups.Recent).Reverse().Select(i => (double)i), kept.Take(SaveBackups.Recent).Select(Money));
    }

    [Fact]
    public void Pruning_counts_only_intact_snapshots_so_damaged_newer_ones_never_cost_an_intact_older_one()
    {
        using var store = Open();
        for (var i = 0; i < 12; i++)
        {
            clock.Advance(TimeSpan.FromMinutes(10));
            store.SetDouble("moneyAmount", i);
            store.TakeSnapshot();
        }
        // The list starts with the newest, so these hold the money 11 down to 7.
        var newestFive = store.Backups.List().Take(5).ToList();
        foreach (var snapshot in newestFive) Damage(snapshot.Path);

        clock.Advance(TimeSpan.FromMinutes(10));
        store.SetDouble("moneyAmount", 12);
        store.TakeSnapshot();

        var intact = store.Backups.List().Where(s => IsIntact(s.Path)).Select(Money).ToList();
        // Money 0 and 1 have been pruned, and 7 to 11 are damaged, which leaves 12 and 2 to 6. If
        // damaged snapshots took up places, older intact ones would have to go for them.
        Assert.Equal([12, 6, 5, 4, 3, 2], intact);
        Assert.All(newestFive, s => Assert.True(File.Exists(s.Path), $"{s.Path}, newer than kept intact ones, went"));
    }

    [Fact]
    public void A_snapshot_that_is_a_day_old_on_the_machines_own_clock_is_restored_whole()
    {
        // The system stamps files with the real time, so this clock starts from it and not from
        // the fixed date of the other tests.
        var real = new ManualClock(new SystemClock().Now);
        using var store = SaveStore.Open(folder.Path, TestSave.Identity, log, real);
        store.SetDouble("moneyAmount", 777);
        var snapshot = store.TakeSnapshot()!;
        // The file's write time goes back a day and the clock goes on a day, so the snapshot is
        // old by either measure.
        File.SetLastWriteTimeUtc(snapshot.Path, File.GetLastWriteTimeUtc(snapshot.Path) - TimeSpan.FromDays(1));
        real.Advance(TimeSpan.FromDays(1));
        store.SetDouble("moneyAmount", 5);

        store.Restore(snapshot);

        Assert.True(store.IsReplaced);
        // Restore has replaced the file under the store, so the value is read straight from disk.
        Assert.Equal(777.0, Sql.Scalar(store.FilePath, "SELECT value FROM kv WHERE key = 'moneyAmount'"));
        Assert.Empty(Directory.GetFiles(store.Backups.FolderPath, "*.part*"));
    }

    [Fact]
    public void A_city_that_did_not_change_is_not_backed_up_again_and_its_snapshot_stands_for_it()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 5);
        store.SetDateTime("exitTime", clock.Now);
        var first = store.TakeSnapshot()!;
        clock.Advance(TimeSpan.FromMinutes(20));
        // Only the exit time changes here, which does not count as a change to the city.
        // TakeSnapshot therefore returns the first snapshot again.
        store.SetDateTime("exitTime", clock.Now);

        var second = store.TakeSnapshot();

        Assert.Equal(first, second);
        Assert.Single(store.Backups.List());
    }

    [Fact]
    public void Snapshots_of_earlier_versions_without_their_place_in_the_order_come_after_every_newer_one_and_still_restore()
    {
        for (var i = 0; i < 3; i++)
        {
            clock.Advance(TimeSpan.FromMinutes(10));
            StartWith(i);
        }
        // As earlier versions of the game took them: nothing says their place but the time in their names.
        foreach (var old in Directory.GetFiles(BackupsPath))
        {
            // The sequence is kept both in this key and in the file name, so both have to go.
            // Cutting six characters fits since the three sequences have one digit:
            // "SaveData-20261223-143000.s1.db" becomes "SaveData-20261223-143000.db".
            Sql.Execute(old, "DELETE FROM kv WHERE key = 'backup.sequence'");
            File.Move(old, old[..^".s1.db".Length] + ".db");
        }
        clock.Now = Today.AddDays(-1);
        var newest = StartWith(3);
        Damage(SavePath);
        // With the numbered snapshot gone and the save damaged, recovery has only the unnumbered
        // ones. They all read as sequence 0, so the time in their names decides and the money 2
        // comes back.
        File.Delete(newest.Path);

        using var store = Open();

        Assert.Equal([0, 0, 0], store.Backups.List().Select(s => s.Sequence));
        Assert.Equal([2.0, 1, 0], store.Backups.List().Select(Money));
        Assert.Equal(2, store.GetDouble("moneyAmount"));
    }

    [Fact]
    public void A_save_of_one_byte_is_damage_kept_aside_and_the_newest_backup_takes_its_place()
    {
        StartWith(321);
        File.WriteAllBytes(SavePath, [42]);
        // Removes any write-ahead log as well, so that nothing of the old save remains beside the
        // single byte.
        File.Delete(SavePath + "-wal");

        using var store = Open();

        // The damaged save is moved aside unchanged, not overwritten, and RecoveredFrom says where
        // it went.
        Assert.Equal([42], File.ReadAllBytes(store.RecoveredFrom!));
        Assert.Equal(321, store.GetDouble("moneyAmount"));
    }

    [Fact]
    public void A_missing_save_with_backups_starts_empty_and_offers_the_newest_intact_one()
    {
        StartWith(100);
        clock.Advance(TimeSpan.FromMinutes(10));
        var newest = StartWith(200);
        File.Delete(SavePath);

        using (var store = Open())
        {
            // Unlike a damaged save, a missing one is not replaced unasked: the store starts empty
            // and only names the backup.
            Assert.False(store.HasKey("moneyAmount"));
            Assert.Equal(newest.Path, store.MissingSaveBackup!.Path);
            store.SetDouble("moneyAmount", 500);
            store.DeleteSave();
        }
        // A save removed through DeleteSave does not count as missing, so the next start offers
        // nothing.
        using (var store = Open()) Assert.Null(store.MissingSaveBackup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_backup_a_killed_start_left_half_put_in_place_is_finished_or_removed_at_the_next_start(bool whole)
    {
        StartWith(100);
        clock.Advance(TimeSpan.FromMinutes(10));
        var newest = StartWith(200);
        File.Delete(SavePath);
        File.Delete(SavePath + "-wal");
        // This leftover tells an interrupted restore from a save that is simply missing, so the
        // backup is put in place and not just offered. A whole copy is finished; one cut to 1500
        // bytes is dropped, and the newest backup is used, so both cases end at 200.
        var restoring = SavePath + ".restoring";
        File.Copy(newest.Path, restoring);
        if (!whole) File.WriteAllBytes(restoring, File.ReadAllBytes(restoring)[..1500]);

        using var store = Open();

        Assert.False(File.Exists(restoring));
        Assert.Equal(200, store.GetDouble("moneyAmount"));
        Assert.Equal(newest.Path, store.RestoredFrom?.Path);
        Assert.Single(log.Lines, l => l.Message.Contains(restoring, StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_left_half_put_in_place_beside_a_save_that_is_there_is_removed()
    {
        StartWith(100);
        // The save is there, so the leftover has no use and the money stays at 100.
        File.WriteAllBytes(SavePath + ".restoring", [1, 2, 3]);

        using var store = Open();

        Assert.False(File.Exists(SavePath + ".restoring"));
        Assert.Equal(100, store.GetDouble("moneyAmount"));
    }

    [ImmutableFact]
    public void A_city_is_not_replaced_when_no_backup_of_it_can_be_made_and_the_reason_is_one_sentence()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 5);
        var snapshot = store.TakeSnapshot()!;
        // The city now differs from its snapshot, so restoring needs a new backup first; an
        // unchanged city would already be covered.
        store.SetDouble("moneyAmount", 6);
        // An immutable folder takes no new files, so that backup fails and Restore must throw
        // before it touches the save.
        ImmutableFiles.Set(BackupsPath);

        var refused = Assert.ThrowsAny<IOException>(() => store.Restore(snapshot));
        var noBackup = Assert.ThrowsAny<IOException>(store.BackUp);

        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal("Your city could not be backed up (the backups folder cannot be written), so nothing was changed.", noBackup.Message);
        Assert.False(store.IsReplaced);
        Assert.Equal(6, store.GetDouble("moneyAmount"));
    }
}
