/*
 * Checks what SaveStore.Open does with a file at SavePath that it cannot use as this game's save:
 * it moves the file aside under a dated name, starts a new save and logs one warning. A test
 * plants the bad file, keeps its bytes and, in the plain cases, hands them to AssertRecoveredFrom,
 * which opens the store twice to check the recovery and then the new save. Each planted file must
 * be complete and its store disposed before that call. Other tests cover the naming and the empty
 * file, which is not damage.
 */
using System.Security.Cryptography;
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Save;

public sealed class SaveStoreDamageTests : IDisposable
{
    /// <summary>
    /// Follows from the start time of clock, so the two must be changed together, along with the
    /// "-2" name spelled out in the same-second test.
    /// </summary>
    private const string ExpectedName = "SaveData.damaged-20261223-081500.db";

    // 09:15 local at UTC+1 is 08:15 UTC: the damaged file's name is in UTC.
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 23, 9, 15, 0, TimeSpan.FromHours(1)));
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no files or log lines carry over
    /// from one test to the next.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(SaveStore.FileName);

    [Fact]
    public void A_file_of_random_bytes_is_moved_aside()
    {
        var bytes = RandomNumberGenerator.GetBytes(10_000);
        var walBytes = RandomNumberGenerator.GetBytes(3_000);
        File.WriteAllBytes(SavePath, bytes);
        // A log lying beside the bad database must move with it, under the same new name plus
        // "-wal".
        File.WriteAllBytes(SavePath + "-wal", walBytes);

        AssertRecoveredFrom(bytes);

        Assert.Equal(walBytes, File.ReadAllBytes(folder.File(ExpectedName + "-wal")));
    }

    [Fact]
    public void A_truncated_save_is_moved_aside()
    {
        byte[] whole;
        // The real save is built in a folder of its own, and its store is closed before the bytes
        // are read, so the folder under test receives just the cut copy.
        using (var other = new TempFolder())
        {
            using (var store = SaveStore.Open(other.Path, TestSave.Identity, log))
            {
                store.SetDouble("moneyAmount", 123456.75);
                store.SetIntList("tilesWithRoads", [.. Enumerable.Range(0, 5000)]);
                for (var i = 0; i < 200; i++) store.SetInt($"key{i}", i);
            }
            whole = File.ReadAllBytes(other.File(SaveStore.FileName));
        }
        // Guards the setup: half of at least 16,384 bytes is at least 8,192, so the cut file still
        // begins like a real database and fails further in, unlike the random bytes above.
        Assert.True(whole.Length >= 4 * 4096, $"the real save is only {whole.Length} bytes");
        var half = whole[..(whole.Length / 2)];
        File.WriteAllBytes(SavePath, half);

        AssertRecoveredFrom(half);
    }

    [Fact]
    public void A_database_of_another_program_is_moved_aside()
    {
        // The kv table is there on purpose: a table of that name, with other columns, must not
        // make a foreign database pass for a save.
        Sql.Execute(SavePath,
            "CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT NOT NULL);" +
            "INSERT INTO players(name) VALUES ('ada'), ('grace');" +
            "CREATE TABLE kv (k TEXT, v TEXT);");
        var bytes = File.ReadAllBytes(SavePath);

        AssertRecoveredFrom(bytes);
    }

    [Fact]
    public void A_save_of_another_game_is_moved_aside_as_not_one_of_this_games()
    {
        using (var store = SaveStore.Open(folder.Path, new SaveIdentity(0x4F544852, "Other Town"), log)) store.SetInt("cityLevel", 3);
        var bytes = File.ReadAllBytes(SavePath);

        AssertRecoveredFrom(bytes);

        // AssertRecoveredFrom cleared the log before its opens, so the single line is the recovery
        // warning. It names the game that was opening, not the one that wrote the file.
        Assert.Contains("(it is not a save of Test Town)", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_save_of_another_schema_version_is_moved_aside()
    {
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log)) store.SetInt("cityLevel", 3);
        // Changes the version alone; identity and content stay good, so the version by itself must
        // be enough to set the file aside.
        Sql.Execute(SavePath, "PRAGMA user_version = 99");
        var bytes = File.ReadAllBytes(SavePath);

        AssertRecoveredFrom(bytes);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock)) Assert.NotNull(store.RecoveredFrom);
        // Overwrites the new save that the first open left. Nothing moves the clock between the
        // opens, so both damaged files ask for the same name and the second gets "-2".
        File.WriteAllBytes(SavePath, [4, 5, 6]);
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock))
            Assert.Equal(folder.File("SaveData.damaged-20261223-081500-2.db"), store.RecoveredFrom);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.File(ExpectedName)));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(folder.File("SaveData.damaged-20261223-081500-2.db")));
    }

    [Fact]
    public void Without_a_clock_the_damaged_file_is_named_by_its_last_write_time()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        // Set after the write, which would otherwise stamp the current time. 2025-02-03 04:05:06
        // UTC becomes 20250203-040506.
        File.SetLastWriteTimeUtc(SavePath, new DateTime(2025, 2, 3, 4, 5, 6, DateTimeKind.Utc));
        using var store = SaveStore.Open(folder.Path, TestSave.Identity, log);
        Assert.Equal(folder.File("SaveData.damaged-20250203-040506.db"), store.RecoveredFrom);
    }

    [Fact]
    public void An_empty_file_is_a_new_save_and_not_damage()
    {
        File.WriteAllBytes(SavePath, []);
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock))
        {
            Assert.Null(store.RecoveredFrom);
            store.SetInt("cityLevel", 2);
        }
        // A second open shows that the value reached the disk and that the once empty file is now
        // a normal save.
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock)) Assert.Equal(2, store.GetInt("cityLevel"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "SaveData.damaged-*"));
    }

    /// <summary>
    /// Expects the bad file at SavePath, no store open on the folder and no damaged file there yet,
    /// since it demands exactly one afterwards.
    /// </summary>
    private void AssertRecoveredFrom(byte[] original)
    {
        // Setup may have opened stores with the same log; the counts below must see the recovery
        // alone.
        log.Clear();
        var damaged = folder.File(ExpectedName);
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock))
        {
            Assert.Equal(damaged, store.RecoveredFrom);
            // The setups store these keys, so finding one here would mean old content leaked into
            // the new save.
            Assert.False(store.HasKey("moneyAmount"));
            Assert.False(store.HasKey("cityLevel"));
            store.SetDouble("moneyAmount", 500);
        }

        Assert.Equal(original, File.ReadAllBytes(damaged));
        // The pattern ends in .db, so a "-wal" file moved along with the database is not counted.
        Assert.Single(Directory.GetFiles(folder.Path, "SaveData.damaged-*.db"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal("warn", warning.Level);
        Assert.Contains(damaged, warning.Message);
        Assert.DoesNotContain('\n', warning.Message);

        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log, clock))
        {
            Assert.Null(store.RecoveredFrom);
            Assert.Equal(500, store.GetDouble("moneyAmount"));
        }
        // Still one line: opening the new save again must not warn a second time.
        Assert.Single(log.Lines);
    }
}
