/*
 * Tests when a SaveStore's writes reach the database file. Reads through the store see a write at
 * once, while OnDisk uses a connection of its own and sees only what is committed; most tests
 * compare the two. Change groups a player's writes and commits when the outermost scope ends,
 * while TickChange lets them wait for the next commit that is due. Scopes must call Complete
 * before they are disposed, or their writes are undone. The rest covers failed commits, the size
 * of the write-ahead log and allocation.
 */
using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

/// <summary>What reaches the file, and when: a change lands whole or not at all, and time's changes wait about a second.</summary>
public sealed class SaveChangeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();
    /// <summary>
    /// Stands still unless a test advances it, so no tick commit falls due by accident.
    /// </summary>
    private readonly ManualTime time = new();

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(SaveStore.FileName);

    private SaveStore Open() => SaveStore.Open(folder.Path, TestSave.Identity, log, null, time);

    /// <summary>What another program reading the file sees: only what was committed.</summary>
    private object? OnDisk(string key) => Sql.Scalar(SavePath, $"SELECT value FROM kv WHERE key = '{key}'");

    [Fact]
    public void A_change_reaches_the_file_whole_when_it_ends()
    {
        using var store = Open();
        using (var change = store.Change())
        {
            store.SetDouble("moneyAmount", 400);
            store.SetIntList("tilesWithRoads", [7]);
            Assert.Equal(400, store.GetDouble("moneyAmount"));
            Assert.Equal([7], store.GetIntList("tilesWithRoads"));
            // Inside the scope the two views differ: the store already gives the new values, the
            // file has neither key.
            Assert.Null(OnDisk("moneyAmount"));
            Assert.Null(OnDisk("tilesWithRoads"));
            change.Complete();
        }
        Assert.Equal(400.0, OnDisk("moneyAmount"));
        Assert.Equal("[7]", OnDisk("tilesWithRoads"));
    }

    [Fact]
    public void A_change_that_does_not_complete_leaves_the_file_as_it_was()
    {
        using var store = Open();
        store.SetDouble("moneyAmount", 500);
        store.SetIntList("tilesWithRoads", []);

        void FailingPurchase()
        {
            using var outer = store.Change();
            store.SetDouble("moneyAmount", 490);
            // The inner scope completes but the outer one doesn't, so the inner writes are undone
            // as well: completing a nested change only hands it to the one around it.
            using (var inner = store.Change())
            {
                store.SetIntList("tilesWithRoads", [3]);
                inner.Complete();
            }
            throw new InvalidOperationException("the building could not be placed");
        }
        Assert.Throws<InvalidOperationException>(FailingPurchase);

        Assert.Equal(500.0, OnDisk("moneyAmount"));
        Assert.Equal("[]", OnDisk("tilesWithRoads"));
        // The store's own view goes back too, so the game doesn't carry on with 490 while the file
        // says 500.
        Assert.Equal(500, store.GetDouble("moneyAmount"));
        Assert.Contains(log.Lines, l => l.Level == "warn" && l.Message.Contains("did not finish", StringComparison.Ordinal));
    }

    [Fact]
    public void Times_changes_are_committed_about_once_a_second_and_at_once_with_a_players_change()
    {
        using var store = Open();
        for (var tick = 1; tick <= 49; tick++)
        {
            using var change = store.TickChange();
            store.SetDouble("moneyAmount", tick);
            change.Complete();
            // The using declaration disposes the change after this advance, so the 49th tick ends
            // at 49 * 20 = 980 ms, still short of a second.
            time.Advance(TimeSpan.FromMilliseconds(20));
        }
        Assert.Null(OnDisk("moneyAmount"));
        Assert.Equal(49, store.GetDouble("moneyAmount"));

        // Brings the time to 1000 ms, so the next tick's end is due and commits; the tick after
        // it, with no time passed, waits again.
        time.Advance(TimeSpan.FromMilliseconds(20));
        using (var change = store.TickChange())
        {
            store.SetDouble("moneyAmount", 50);
            change.Complete();
        }
        Assert.Equal(50.0, OnDisk("moneyAmount"));

        using (var change = store.TickChange())
        {
            store.SetDouble("moneyAmount", 51);
            change.Complete();
        }
        Assert.Equal(50.0, OnDisk("moneyAmount"));

        // A level gained inside a tick, or any player's change, takes the waiting income with it at once.
        using (var tick = store.TickChange())
        {
            store.SetDouble("moneyAmount", 52);
            using (var levelUp = store.Change())
            {
                store.SetInt("cityLevel", 1);
                levelUp.Complete();
            }
            tick.Complete();
        }
        Assert.Equal(52.0, OnDisk("moneyAmount"));
        Assert.Equal(1L, OnDisk("cityLevel"));
    }

    [Fact]
    public void Flush_and_close_commit_what_waits()
    {
        using (var store = Open())
        {
            using (var change = store.TickChange())
            {
                store.SetDouble("moneyAmount", 12.5);
                change.Complete();
            }
            Assert.Null(OnDisk("moneyAmount"));
            // Flush commits what waits without any time passing, and returns true when it
            // succeeds.
            Assert.True(store.Flush());
            Assert.Equal(12.5, OnDisk("moneyAmount"));
            // This second change is left waiting on purpose, so that only the closing of the store
            // can bring it to the file.
            using (var change = store.TickChange())
            {
                store.SetDouble("moneyAmount", 13.5);
                change.Complete();
            }
        }
        Assert.Equal(13.5, OnDisk("moneyAmount"));
    }

    [Fact]
    public void A_commit_that_fails_keeps_its_writes_and_lands_them_once_there_is_room()
    {
        using var store = Open();
        store.SetInt("cityLevel", 1);
        var pages = (long)Sql.Scalar(SavePath, "PRAGMA page_count")!;
        // With the limit at the present page count the file can't grow, so the long list below
        // can't be stored.
        store.LimitPages((int)pages);
        log.Clear();

        // Neither write throws. The failure shows in WriteProblem, and the store keeps both values
        // and goes on answering from them.
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(0, 20_000)]);
        store.SetInt("cityLevel", 2);

        Assert.Equal("the disk is full", store.WriteProblem);
        Assert.Equal(1L, OnDisk("cityLevel"));
        Assert.Equal(2, store.GetInt("cityLevel"));
        // Two writes were made while the disk was full, yet the log gets a single error, not one
        // for each try.
        Assert.Single(log.Lines, l => l.Level == "error");

        // With room again, one Flush lands everything held back, the list as well as the level,
        // and clears WriteProblem.
        store.LimitPages(100_000);
        Assert.True(store.Flush());
        Assert.Null(store.WriteProblem);
        Assert.Equal(2L, OnDisk("cityLevel"));
        Assert.Equal(20_000, store.GetIntList("tilesWithRoads").Count);
    }

    [Fact]
    public void A_commit_waits_briefly_for_another_program_and_retries_later()
    {
        using var store = Open();
        store.SetInt("cityLevel", 1);
        using (var other = Sql.Open(SavePath))
        {
            using var hold = other.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without writing anything, so the
            // store's commit finds the file held until the ROLLBACK.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
            store.SetInt("cityLevel", 2);
            Assert.Equal("another program is holding the save file", store.WriteProblem);
            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }
        // The write of 2 was kept when its commit failed, so Flush needs no second call to SetInt.
        Assert.True(store.Flush());
        Assert.Equal(2L, OnDisk("cityLevel"));
    }

    [Fact]
    public void The_log_is_folded_back_on_the_stores_own_thread_and_does_not_grow_without_bound()
    {
        using var store = Open();
        var wal = new FileInfo(SavePath + "-wal");
        var largest = 0L;
        for (var commit = 1; commit <= 3000; commit++)
        {
            // Read before the write, so a checkpoint set off by this very commit still counts as a
            // new one in the wait below.
            var done = store.CheckpointsDone;
            store.SetIntList("tilesWithRoads", [commit, .. Enumerable.Range(0, 2000)]);
            // FileInfo keeps the length it read last, so without Refresh the growth would go
            // unseen.
            wal.Refresh();
            largest = Math.Max(largest, wal.Length);
            // The game commits about once a second, so the upkeep thread always finishes between two commits; this
            // loop commits as fast as it can, so it waits for each checkpoint to be done, as a second would.
            if (commit % 300 == 0)
                Assert.True(SpinWait.SpinUntil(() => store.CheckpointsDone > done, TimeSpan.FromSeconds(10)), $"no checkpoint after commit {commit}");
        }
        // Some 300 commits between checkpoints reach 1.3-2.5 MB here; without the checkpoints the log passes 12 MB.
        Assert.True(largest < 6 * 1024 * 1024, $"the log reached {largest} bytes");
    }

    [Fact]
    public void Tick_changes_and_their_commits_allocate_nothing()
    {
        using var store = Open();
        var exit = new DateTimeOffset(2026, 12, 23, 9, 15, 0, TimeSpan.FromHours(1));
        void Tick(int i)
        {
            using var change = store.TickChange();
            store.SetDouble("moneyAmount", i * 1.5);
            store.SetFloat("cityCurrentPopulation", i * 0.25f);
            store.SetDateTime("exitTime", exit.AddSeconds(i));
            change.Complete();
            // At 100 ms a tick, about every tenth one commits, so the thousand measured ticks
            // include some hundred commits.
            time.Advance(TimeSpan.FromMilliseconds(100));
        }
        // These ticks warm up the path, so that one-time costs such as JIT compilation and first
        // use fall outside the measurement.
        for (var i = 0; i < 100; i++) Tick(i);

        // Counts this thread's allocations only, so work on the store's own thread doesn't enter
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Tick(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(999 * 1.5, store.GetDouble("moneyAmount"));
    }
}
