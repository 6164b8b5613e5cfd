/*
 * Checks SaveStore as a typed key-value store on disk, and how it owns its folder and file. Most
 * tests write through one store, dispose it and read through a second, so that the values must
 * come from the file. Where the store itself would not write such data, SQL puts it into the file
 * between the two. The shared log is part of the result: a missing key is silent, while a value
 * that cannot be read gives one warning. The later tests cover locking, starting over, deletion
 * and disposal.
 */
using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

/// <summary>
/// xUnit makes a new instance for each test and theory row, so no test sees another's folder or log
/// lines.
/// </summary>
public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the same folder each time, so an earlier store must be disposed first, or the call is
    /// refused.
    /// </summary>
    private SaveStore Open() => SaveStore.Open(folder.Path, TestSave.Identity, log);

    [Fact]
    public void Every_value_type_survives_a_reopen()
    {
        // The ends of the range, the smallest positive value, infinity and fractions with no exact
        // binary form: the ones that a trip through rounded text would change.
        double[] doubles = [500.0, 0.1, -123456789.123456789, 1e300, double.MaxValue, double.MinValue, double.Epsilon, double.PositiveInfinity];
        float[] floats = [0f, 0.1f, -2.5e-7f, 3.4e38f, float.MaxValue, float.MinValue, float.Epsilon];
        int[] ints = [0, 1, -1, int.MinValue, int.MaxValue];
        var longList = Enumerable.Range(-5000, 10000).ToList();
        // The ids are neither sorted nor all positive, and the texts include quotes, non-ASCII
        // letters and an empty string; both order and text must survive.
        var map = new OrderedDictionary<int, string>
        {
            [42] = "house_small",
            [7] = "office_tower",
            [1000] = "power_plant",
            [-3] = "culture \"park\" ü 公园",
            [0] = "",
        };
        // 4567 ticks on top of 123 ms makes .1234567 s, so storing whole milliseconds would lose
        // something.
        var summer = new DateTimeOffset(2026, 7, 14, 23, 59, 58, 123, TimeSpan.FromHours(2)).AddTicks(4567);
        // An offset of minus nine and a half hours fails if only whole hours or positive offsets
        // are kept.
        var farWest = new DateTimeOffset(2026, 12, 23, 8, 15, 0, TimeSpan.FromHours(-9.5));

        using (var store = Open())
        {
            for (var i = 0; i < doubles.Length; i++) store.SetDouble($"d{i}", doubles[i]);
            for (var i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
            for (var i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
            store.SetIntList("emptyList", []);
            store.SetIntList("list", [int.MinValue, 0, int.MaxValue, -5, -5]);
            store.SetIntList("longList", longList);
            store.SetIdMap("emptyMap", new OrderedDictionary<int, string>());
            store.SetIdMap("tilesWithBuildings", map);
            store.SetDateTime("summer", summer);
            store.SetDateTime("farWest", farWest);
            // A later write of a key replaces the earlier one, whatever its type was.
            store.SetInt("replaced", 3);
            store.SetDouble("replaced", 3.5);
        }

        using (var store = Open())
        {
            for (var i = 0; i < doubles.Length; i++)
            {
                Assert.True(store.TryGetDouble($"d{i}", out var value));
                // Comparing bits makes the check exact to the last place, and would tell 0 from
                // -0, which compare as equal numbers.
                Assert.Equal(BitConverter.DoubleToInt64Bits(doubles[i]), BitConverter.DoubleToInt64Bits(value));
            }
            for (var i = 0; i < floats.Length; i++)
            {
                Assert.True(store.TryGetFloat($"f{i}", out var value));
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(value));
            }
            for (var i = 0; i < ints.Length; i++)
            {
                Assert.True(store.TryGetInt($"i{i}", out var value));
                Assert.Equal(ints[i], value);
            }

            // An empty list that was stored is found, unlike a missing key, which also gives an
            // empty list from GetIntList but false here.
            Assert.True(store.TryGetIntList("emptyList", out var empty));
            Assert.Empty(empty);
            Assert.Equal([int.MinValue, 0, int.MaxValue, -5, -5], store.GetIntList("list"));
            Assert.Equal(longList, store.GetIntList("longList"));

            Assert.True(store.TryGetIdMap("emptyMap", out var emptyMap));
            Assert.Empty(emptyMap);
            Assert.True(store.TryGetIdMap("tilesWithBuildings", out var readMap));
            // Compared as lists, so the pairs must come back in the order they were written.
            Assert.Equal(map.ToList(), readMap.ToList());

            AssertSameReading(summer, store, "summer");
            AssertSameReading(farWest, store, "farWest");

            // The key went from int to double, so the later write must replace the type along with
            // the value.
            Assert.Equal(3.5, store.GetDouble("replaced"));
            Assert.Null(store.RecoveredFrom);
        }
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Equality of DateTimeOffset looks only at the instant: 23:59 at +02:00 equals 21:59 at
    /// +00:00. The local reading and the offset are therefore compared separately, and the instant
    /// to the tick.
    /// </summary>
    private static void AssertSameReading(DateTimeOffset written, SaveStore store, string key)
    {
        Assert.True(store.TryGetDateTime(key, out var found));
        Assert.Equal(written.DateTime, found.DateTime);
        Assert.Equal(written.Offset, found.Offset);
        Assert.Equal(written.UtcTicks, found.UtcTicks);
    }

    [Fact]
    public void An_exit_time_before_a_clock_change_gives_the_real_time_away()
    {
        // Written at 02:59:30 summer time (UTC+2); the clocks go back an hour at 03:00; read at 02:00:30 winter time (UTC+1).
        var exit = new DateTimeOffset(2026, 10, 25, 2, 59, 30, TimeSpan.FromHours(2));
        // In UTC the exit is 00:59:30 and the return 01:00:30, 60 seconds apart. The local
        // readings alone would give minus 59 minutes, so the offset has to be stored with the
        // time.
        var now = new DateTimeOffset(2026, 10, 25, 2, 0, 30, TimeSpan.FromHours(1));
        using (var store = Open()) store.SetDateTime("exitTime", exit);
        using (var store = Open())
        {
            Assert.True(store.TryGetDateTime("exitTime", out var found));
            Assert.Equal(60.0, (now - found).TotalSeconds);
        }
    }

    [Fact]
    public void A_missing_key_reads_as_absent_without_a_log_line()
    {
        // Leaves a real save with one key, so the reads below miss a key and not a whole file.
        using (var store = Open()) store.SetInt("cityLevel", 2);
        using (var store = Open())
        {
            Assert.False(store.HasKey("moneyAmount"));
            Assert.False(store.TryGetDouble("moneyAmount", out _));
            Assert.False(store.TryGetInt("moneyAmount", out _));
            Assert.False(store.TryGetFloat("moneyAmount", out _));
            Assert.False(store.TryGetDateTime("exitTime", out _));
            Assert.False(store.TryGetIntList("tilesWithRoads", out _));
            Assert.False(store.TryGetIdMap("tilesWithBuildings", out _));
            // The Get methods return the fallback for a missing key: the one passed in, or 0 and
            // an empty collection when none is.
            Assert.Equal(500.0, store.GetDouble("moneyAmount", 500.0));
            Assert.Equal(0, store.GetInt("cityCulture"));
            Assert.Empty(store.GetIntList("tilesWithRoads"));
            Assert.Empty(store.GetIdMap("tilesWithBuildings"));
            Assert.True(store.HasKey("cityLevel"));
        }
        // Absence is normal, as in a new game, and must not be logged; a value of the wrong type
        // is.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_value_of_another_type_reads_as_absent_with_one_warning()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 12.5);

        Assert.False(store.TryGetInt("moneyAmount", out var value));
        Assert.Equal(0, value);

        var warning = Assert.Single(log.Lines);
        Assert.Equal("warn", warning.Level);
        Assert.Contains("'moneyAmount'", warning.Message);
        // The failed read leaves the entry in place: HasKey still sees it, and a read as its own
        // type gives 12.5 without a second warning.
        Assert.True(store.HasKey("moneyAmount"));
        Assert.Equal(12.5, store.GetDouble("moneyAmount"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Each row breaks one rule: the tag, the kind of SQL value, its range or its text. 8589934592
    /// is 2^33 and 4294967296 is 2^32, both beyond an int. The double 0.1 becomes about
    /// 0.10000000149 as a float, so it cannot have been written as one. In the last row tag and
    /// value agree, but the wrong type is asked for.
    /// </summary>
    public static TheoryData<string, long, string, string> TamperedValues => new()
    {
        // key, type tag written, value written as an SQL literal, which read is asked
        { "moneyAmount", 3, "'abc'", "double" },                   // TEXT where a double is expected
        { "moneyAmount", 3, "NULL", "double" },
        { "cityLevel", 1, "4.5", "int" },                          // REAL under an int tag
        { "cityLevel", 1, "8589934592", "int" },                   // does not fit 32 bits
        { "cityLevel", 99, "4", "int" },                           // unknown type tag
        { "cityCurrentPopulation", 2, "0.1", "float" },            // not a single-precision number
        { "exitTime", 4, "'yesterday'", "date" },
        { "exitTime", 4, "X'00FF'", "date" },                      // BLOB
        { "tilesWithRoads", 5, "'[1,2,'", "list" },                // cut off
        { "tilesWithRoads", 5, "'[1,\"two\"]'", "list" },
        { "tilesWithRoads", 5, "'[1,2] 3'", "list" },
        { "tilesWithRoads", 5, "'[4294967296]'", "list" },
        { "tilesWithBuildings", 6, "'[[1,\"house\"],[1,\"office\"]]'", "map" }, // duplicate key
        { "tilesWithBuildings", 6, "'[[1,2]]'", "map" },
        { "tilesWithBuildings", 6, "'{\"1\":\"house\"}'", "map" },
        { "tilesWithBuildings", 5, "'[1,2]'", "map" },            // a list where a map is expected
    };

    [Theory]
    [MemberData(nameof(TamperedValues))]
    public void A_stored_value_that_cannot_be_read_reads_as_absent_with_one_warning(string key, long tag, string sqlValue, string read)
    {
        // Makes the file and its kv table, then closes it, so that the row can be inserted past
        // the store's own checks.
        using (var store = Open()) store.SetInt("other", 1);
        Sql.Execute(folder.File(SaveStore.FileName), $"INSERT INTO kv(key, type, value) VALUES ('{key}', {tag}, {sqlValue})");

        using (var store = Open())
        {
            var found = read switch
            {
                "double" => store.TryGetDouble(key, out _),
                "int" => store.TryGetInt(key, out _),
                "float" => store.TryGetFloat(key, out _),
                "date" => store.TryGetDateTime(key, out _),
                "list" => store.TryGetIntList(key, out _),
                "map" => store.TryGetIdMap(key, out _),
                _ => throw new ArgumentOutOfRangeException(nameof(read)),
            };
            Assert.False(found);
            // One bad value does not count as a damaged save: the file stays in use and nothing is
            // recovered.
            Assert.Null(store.RecoveredFrom);
        }
        // The log covers both stores, so neither the first session nor the second opening may add
        // a line.
        var warning = Assert.Single(log.Lines);
        Assert.Equal("warn", warning.Level);
        Assert.Contains($"'{key}'", warning.Message);
    }

    [Fact]
    public void A_map_with_a_repeated_key_is_refused_and_not_written()
    {
        using var store = Open();
        Assert.Throws<ArgumentException>(() => store.SetIdMap("tilesWithBuildings", [new(1, "house"), new(1, "office")]));
        Assert.Throws<ArgumentException>(() => store.SetIdMap("tilesWithBuildings", [new(1, null!)]));
        // The key is still absent after both attempts, so the map is checked before any of it is
        // written. A null text is refused like a repeated id.
        Assert.False(store.HasKey("tilesWithBuildings"));
    }

    [Fact]
    public void Tick_writes_allocate_nothing()
    {
        using var store = Open();
        var exit = new DateTimeOffset(2026, 12, 23, 9, 15, 0, TimeSpan.FromHours(1));
        // Warm-up: compiling the methods and making the entries for new keys allocate once, and
        // that must be over before the measurement starts.
        for (var i = 0; i < 100; i++)
        {
            store.SetDouble("moneyAmount", i);
            store.SetFloat("cityCurrentPopulation", i);
            store.SetInt("cityLevel", i);
            store.SetDateTime("exitTime", exit.AddSeconds(i));
        }

        // Counts this thread's allocations only, so work on other threads is not measured. No
        // assertion may stand between the two readings, as it could allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            store.SetDouble("moneyAmount", i * 1.5);
            store.SetFloat("cityCurrentPopulation", i * 0.25f);
            store.SetInt("cityLevel", i);
            store.SetDateTime("exitTime", exit.AddSeconds(i));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 999 * 1.5 is the last value written, so the loop did store its values and was not free
        // merely by doing nothing.
        Assert.Equal(999 * 1.5, store.GetDouble("moneyAmount"));
    }

    [Fact]
    public void A_second_open_of_the_folder_is_refused_until_the_first_is_disposed()
    {
        var first = Open();
        SaveFolderInUseException refused;
        // The finally releases the folder even when the assertion fails; otherwise the store would
        // still hold its files when the temporary folder is removed.
        try
        {
            refused = Assert.Throws<SaveFolderInUseException>(() => SaveStore.Open(folder.Path, TestSave.Identity, log));
        }
        finally
        {
            first.Dispose();
        }
        Assert.Equal(folder.Path, refused.Folder);
        Assert.Contains(folder.Path, refused.Message);
        // The message has to fit on one line.
        Assert.DoesNotContain('\n', refused.Message);

        // Opening again shows that Dispose gives up the hold on the folder, and that the refused
        // attempt left none behind.
        using var again = Open();
        again.SetInt("cityLevel", 1);
        Assert.Equal(1, again.GetInt("cityLevel"));
    }

    [Fact]
    public void An_open_from_another_process_is_refused()
    {
        // A lock known only inside this process would pass the test before this one and fail here.
        // The probe holds the folder until the end of the block.
        using (var probe = SaveProbeProcess.StartWriting(folder.Path))
        {
            var refused = Assert.Throws<SaveFolderInUseException>(() => SaveStore.Open(folder.Path, TestSave.Identity, log));
            Assert.Contains(folder.Path, refused.Message);
        }
        using var store = Open();
        // The key comes from the probe's writing, so its save is usable after it has ended.
        Assert.True(store.HasKey("a"));
    }

    [Fact]
    public void Start_over_keeps_only_the_carried_numbers_and_later_writes_do_not_bring_the_old_game_back()
    {
        using (var store = Open())
        {
            store.SetDouble("moneyAmount", 1234);
            store.SetInt("cityLevel", 15);
            store.SetInt("citiesFounded", 1);
            store.SetIntList("tilesWithRoads", [1, 2, 3]);
            store.SetDouble("moneyAmount", 4321);

            // The list is all that the new game starts with: citiesFounded goes from 1 to 2, and
            // foundersBonus is new. Money, level and roads are not in it and must vanish.
            store.StartOver([new("citiesFounded", 2), new("foundersBonus", 375)]);

            Assert.True(store.IsReplaced);
            // Writes to a replaced store are accepted without an error but must not reach the new
            // save; otherwise the game still running would put its old values back.
            store.SetDouble("moneyAmount", 99);
            store.SetInt("cityLevel", 16);
        }

        // Read by a new store, since only the file shows what the next start will find.
        using (var store = Open())
        {
            Assert.Equal(2, store.GetInt("citiesFounded"));
            Assert.Equal(375, store.GetInt("foundersBonus"));
            Assert.False(store.HasKey("moneyAmount"));
            Assert.False(store.HasKey("cityLevel"));
            Assert.False(store.HasKey("tilesWithRoads"));
        }
    }

    [Fact]
    public void Delete_save_removes_the_file_and_later_writes_do_not_bring_it_back()
    {
        var path = folder.File(SaveStore.FileName);
        using (var store = Open())
        {
            store.SetDouble("moneyAmount", 1234);
            store.SetIntList("tilesWithRoads", [1, 2, 3]);
            Assert.True(File.Exists(path));

            store.DeleteSave();

            Assert.False(File.Exists(path));
            // SQLite's log can hold saved values too, so deleting the database alone would leave
            // part of the save behind.
            Assert.False(File.Exists(path + "-wal"));
            Assert.False(File.Exists(path + "-shm"));

            // Calls a setter for each value type, as a running game would go on doing; none may
            // throw, create the file or make a value readable again.
            store.SetDouble("moneyAmount", 1235);
            store.SetFloat("cityCurrentPopulation", 3);
            store.SetInt("cityLevel", 1);
            store.SetDateTime("exitTime", new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
            store.SetIntList("tilesWithRoads", [4]);
            store.SetIdMap("tilesWithBuildings", [new(1, "house")]);

            Assert.False(File.Exists(path));
            Assert.False(store.HasKey("moneyAmount"));
            Assert.False(store.TryGetDouble("moneyAmount", out _));
        }
        // Checked again after Dispose, because a last commit on closing could bring the file back.
        Assert.False(File.Exists(path));

        using (var store = Open())
        {
            Assert.False(store.HasKey("moneyAmount"));
            Assert.False(store.HasKey("tilesWithRoads"));
            // A deleted save is a fresh start and not a recovery, so nothing is reported or
            // logged.
            Assert.Null(store.RecoveredFrom);
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_save_is_in_wal_mode_and_marked_with_its_games_identity()
    {
        using (var store = Open()) store.SetInt("cityLevel", 1);
        var path = folder.File(SaveStore.FileName);
        // WAL mode is recorded in the database file, so another connection sees it after the store
        // has closed.
        Assert.Equal("wal", Sql.Scalar(path, "PRAGMA journal_mode"));
        // SQLite integers come back as long, and the assertion compares objects, so the expected
        // int must be cast or equal numbers would not match.
        Assert.Equal((long)SaveStore.SchemaVersion, Sql.Scalar(path, "PRAGMA user_version"));
        Assert.Equal((long)TestSave.Identity.ApplicationId, Sql.Scalar(path, "PRAGMA application_id"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so the store must create the parent as well.
        var nested = Path.Combine(folder.Path, "a", "b");
        using var store = SaveStore.Open(nested, TestSave.Identity, log);
        store.SetInt("cityLevel", 1);
        Assert.True(File.Exists(Path.Combine(nested, SaveStore.FileName)));
    }

    [Fact]
    public void A_disposed_store_refuses_use()
    {
        var store = Open();
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();
        // Unlike a replaced or deleted store, which drops writes silently, a disposed one throws,
        // for reads as well as writes.
        Assert.Throws<ObjectDisposedException>(() => store.SetDouble("moneyAmount", 1));
        Assert.Throws<ObjectDisposedException>(() => store.HasKey("moneyAmount"));
    }
}
