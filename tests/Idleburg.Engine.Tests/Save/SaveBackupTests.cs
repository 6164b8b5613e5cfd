/*
 * Follows a save through its backups: snapshots at start and on request, recovery from a damaged
 * file, which snapshots are kept, and export and import. Tests usually write with one store,
 * dispose it and open another on the same folder, since what a store does at opening depends on
 * what the last one left. The manual clock is shared by these stores and sets the snapshots' times
 * and file names. Snapshots are read directly by SQL to check their content without a store.
 */
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Save;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so folder, clock and log start
/// fresh every time.
/// </summary>
public sealed class SaveBackupTests : IDisposable
{
    /// <summary>
    /// 15:20 at +01:00 is 14:20 UTC, and snapshots are named in UTC, hence 142000 in the expected
    /// names.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 23, 15, 20, 0, TimeSpan.FromHours(1)));
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();
    /// <summary>
    /// No test here advances it, so its timestamp stays at 0 and no time passes by it.
    /// </summary>
    private readonly ManualTime time = new();

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(SaveStore.FileName);

    private SaveStore Open() => SaveStore.Open(folder.Path, TestSave.Identity, log, clock, time);

    [Fact]
    public void A_start_with_a_save_takes_a_checked_snapshot_that_opens_on_its_own()
    {
        // The first store finds no save; it only leaves one behind for the next opening to
        // snapshot.
        using (var store = Open()) store.SetDouble("moneyAmount", 1234.5);
        using (var store = Open())
        {
            // The snapshot may not be listed yet when Open returns, so the test polls for it.
            var snapshot = WaitForSnapshots(store, 1)[0];
            Assert.Equal(new DateTimeOffset(2026, 12, 23, 14, 20, 0, TimeSpan.Zero), snapshot.TakenAt);
            Assert.Equal(folder.File("backups/SaveData-20261223-142000.s1.db"), snapshot.Path);
            Assert.Equal("ok", Sql.Scalar(snapshot.Path, "PRAGMA integrity_check"));
            Assert.Equal(1234.5, Sql.Scalar(snapshot.Path, "SELECT value FROM kv WHERE key = 'moneyAmount'"));
        }
        // Checked once the store is closed: one file only, with no log or temporary file left
        // beside the snapshot.
        Assert.Equal(["SaveData-20261223-142000.s1.db"], Directory.GetFiles(folder.File("backups")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_save_is_replaced_by_the_newest_intact_snapshot_and_kept_aside()
    {
        using (var store = Open())
        {
            store.SetDouble("moneyAmount", 100);
            Assert.NotNull(store.TakeSnapshot());
            // Moving the clock gives the snapshots distinct times: 100 at 14:20, 200 at 14:30 and
            // 250 at 14:40 UTC, while the live save ends at 300.
            clock.Advance(TimeSpan.FromMinutes(10));
            store.SetDouble("moneyAmount", 200);
            Assert.NotNull(store.TakeSnapshot());
            clock.Advance(TimeSpan.FromMinutes(10));
            store.SetDouble("moneyAmount", 250);
            var newest = store.TakeSnapshot()!;
            store.SetDouble("moneyAmount", 300);
            // The newest snapshot is damaged too: the one before it is taken.
            File.WriteAllBytes(newest.Path, [.. File.ReadAllBytes(newest.Path).Take(5000)]);
        }
        var damaged = File.ReadAllBytes(SavePath)[..3000];
        File.WriteAllBytes(SavePath, damaged);
        // A leftover log could give SQLite back the pages that were cut off. File.Delete does
        // nothing if the log is already gone.
        File.Delete(SavePath + "-wal");

        using (var store = Open())
        {
            // RecoveredFrom is the path of the damaged file set aside, byte for byte as it was;
            // RestoredFrom is the snapshot used instead. The 14:40 one is skipped, so 200 from
            // 14:30 comes back.
            Assert.NotNull(store.RecoveredFrom);
            Assert.Equal(damaged, File.ReadAllBytes(store.RecoveredFrom!));
            Assert.Equal(new DateTimeOffset(2026, 12, 23, 14, 30, 0, TimeSpan.Zero), store.RestoredFrom!.TakenAt);
            Assert.Equal(200, store.GetDouble("moneyAmount"));
        }
        Assert.Contains(log.Lines, l => l.Message.Contains("SaveData-20261223-144000.s3.db is not used", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_save_without_backups_starts_empty()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        using var store = Open();
        // RecoveredFrom set with RestoredFrom null means that a damaged file was put aside and
        // nothing could replace it.
        Assert.NotNull(store.RecoveredFrom);
        Assert.Null(store.RestoredFrom);
        Assert.False(store.HasKey("moneyAmount"));
    }

    [Fact]
    public void The_newest_ten_and_the_newest_of_each_of_the_last_seven_days_are_kept()
    {
        using var store = Open();
        store.SetInt("cityLevel", 1);
        var start = clock.Now;
        // Four a day for ten days, from nine days ago up to today.
        for (var day = 9; day >= 0; day--)
        {
            for (var hour = 0; hour < 4; hour++)
            {
                // From a start of 15:20, hours 0 to 3 give 01:20, 02:20, 03:20 and 04:20 on that
                // day, so the 40 snapshots are taken in rising order of time.
                clock.Now = start.AddDays(-day).AddHours(hour - 14);
                // The number is different each time, so no two snapshots hold the same save.
                store.SetInt("hoursPlayed", day * 4 + hour);
                Assert.NotNull(store.TakeSnapshot());
            }
        }
        var kept = store.Backups.List().Select(s => s.TakenAt.ToOffset(start.Offset)).ToList();

        // The last ten are four from today, four from yesterday and the 04:20 and 03:20 of the day
        // before.
        var newestTen = Enumerable.Range(0, 10).Select(i => start.AddHours(3 - 14 - (i % 4)).AddDays(-(i / 4))).ToList();
        var newestOfDays = Enumerable.Range(0, 7).Select(d => start.AddDays(-d).AddHours(3 - 14)).ToList();
        // The newest of the last three days are already among the ten, so the union adds four
        // older ones and 14 remain. The order matters too: List gives the newest first.
        Assert.Equal(newestTen.Union(newestOfDays).OrderDescending().ToList(), kept);
    }

    [Fact]
    public void An_export_never_replaces_a_file_already_there()
    {
        var exported = folder.File("exported/my city.db");
        Directory.CreateDirectory(Path.GetDirectoryName(exported)!);
        File.WriteAllText(exported, "the player's own file");
        using var store = Open();
        store.SetDouble("moneyAmount", 777);

        var refused = Assert.Throws<IOException>(() => store.Export(exported));

        Assert.Equal("There is already a file named my city.db; choose another name.", refused.Message);
        Assert.Equal("the player's own file", File.ReadAllText(exported));
        // The refused export must leave no temporary file beside the player's.
        Assert.Equal([Path.GetFileName(exported)], Directory.GetFiles(Path.GetDirectoryName(exported)!).Select(Path.GetFileName));
    }

    [Fact]
    public void An_exported_save_imported_takes_the_saves_place_as_the_newest_backup_and_the_city_before_is_kept()
    {
        var exported = folder.File("exported/my city.db");
        using (var store = Open())
        {
            store.SetDouble("moneyAmount", 777);
            store.SetIntList("tilesWithRoads", [1, 2]);
            store.Export(exported);
            store.SetDouble("moneyAmount", 5);
            // Puts a minute between the export and the import, so backups made by the import carry
            // a later time.
            clock.Advance(TimeSpan.FromMinutes(1));

            using (var staged = store.PrepareImport(exported)) store.Replace(staged);

            Assert.True(store.IsReplaced);
            Assert.Equal(777.0, Sql.Scalar(store.Backups.List()[0].Path, "SELECT value FROM kv WHERE key = 'moneyAmount'"));
            // Once replaced, the store drops writes without an error: the 6 is lost and the
            // imported 777 is still read, here and after reopening.
            store.SetDouble("moneyAmount", 6);
            Assert.Equal(777, store.GetDouble("moneyAmount"));
        }
        using (var store = Open())
        {
            Assert.Equal(777, store.GetDouble("moneyAmount"));
            Assert.Equal([1, 2], store.GetIntList("tilesWithRoads"));
            // The city it replaced is among the snapshots.
            var before = store.Backups.List().Select(s => Sql.Scalar(s.Path, "SELECT value FROM kv WHERE key = 'moneyAmount'")).ToList();
            // Contains rather than an exact list, because opening with a save takes a snapshot of
            // its own that may or may not be there yet.
            Assert.Contains(5.0, before);
        }
    }

    [Theory]
    [InlineData("not a database at all")]
    [InlineData("")]
    public void A_file_that_is_not_a_whole_save_is_not_imported(string content)
    {
        var file = folder.File("other.db");
        File.WriteAllText(file, content);
        using var store = Open();
        var refused = Assert.Throws<SaveRefusedException>(() => store.PrepareImport(file));
        // The text and the empty file may be refused for different reasons, so only the common
        // beginning is compared.
        Assert.StartsWith("other.db cannot be used as a save: it is ", refused.Message);
        Assert.Empty(store.Backups.List());
    }

    [Fact]
    public void A_save_of_another_game_is_not_imported_and_the_refusal_names_this_one()
    {
        var other = folder.File("other");
        // Made by the same SaveStore code, so the file differs from ours in its identity and not
        // in its layout.
        using (var store = SaveStore.Open(other, new SaveIdentity(0x4F544852, "Other Town"), log)) store.SetDouble("moneyAmount", 1_000_000);
        var file = Path.Combine(other, SaveStore.FileName);
        using var ours = Open();

        var refused = Assert.Throws<SaveRefusedException>(() => ours.PrepareImport(file));

        Assert.Equal("SaveData.db cannot be used as a save: it is not a save of Test Town.", refused.Message);
        Assert.Empty(ours.Backups.List());
    }

    /// <summary>
    /// Each row has one bad part and one good one. SQLite reports application id 0 for a database
    /// that never set one, so 0 could not tell a save from any such file.
    /// </summary>
    [Theory]
    [InlineData(0, "Test Town")]
    [InlineData(0x54455354, " ")]
    public void An_identity_that_tells_no_save_apart_is_refused(int applicationId, string productName)
    {
        Assert.ThrowsAny<ArgumentException>(() => new SaveIdentity(applicationId, productName));
    }

    /// <summary>
    /// Polls the backups until there are at least count and returns the last list read. After 30
    /// seconds it fails; the message is built after the wait, so it gives the final number found.
    /// </summary>
    private static IReadOnlyList<SaveSnapshot> WaitForSnapshots(SaveStore store, int count)
    {
        IReadOnlyList<SaveSnapshot> found = [];
        Assert.True(SpinWait.SpinUntil(() => (found = store.Backups.List()).Count >= count, TimeSpan.FromSeconds(30)), $"{found.Count} snapshots, not {count}, after 30 s");
        return found;
    }
}
