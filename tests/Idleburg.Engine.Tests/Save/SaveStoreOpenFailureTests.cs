/*
 * Puts the save folder into states where the save cannot be opened or written normally: immutable
 * files, a file or folder in the wrong place, a write-ahead log without its database. Depending on
 * the case, SaveStore.Open must play read-only, throw SaveUnavailableException or set files aside.
 * SavedCity plants a real save and returns a snapshot of its bytes, which AssertUnchanged compares
 * after the open under test. Dispose has to clear the immutable flags before it can delete the
 * folder.
 */
using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

/// <summary>A save that cannot be reached is not damage: every file stays as it is, and the reason is one sentence.</summary>
public sealed class SaveStoreOpenFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose()
    {
        // The folder itself is appended because the enumeration yields just what is inside it, and
        // two tests mark the folder immutable.
        foreach (var path in Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Append(folder.Path))
        {
            if (ImmutableFiles.MissingReason is null) ImmutableFiles.Clear(path);
        }
        folder.Dispose();
    }

    private string SavePath => folder.File(SaveStore.FileName);

    /// <summary>A saved city, closed cleanly: the database alone, its log folded in.</summary>
    private Dictionary<string, byte[]> SavedCity()
    {
        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log))
        {
            store.SetDouble("moneyAmount", 4321);
            store.SetIntList("tilesWithRoads", [1, 2, 3]);
        }
        // Leaves no backups from the setup, so the tests start from the database alone.
        if (Directory.Exists(folder.File(SaveBackups.FolderName))) Directory.Delete(folder.File(SaveBackups.FolderName), true);
        log.Clear();
        return Files();
    }

    /// <summary>Every file that was there is there still, byte for byte; SQLite may have added its empty companions.</summary>
    private void AssertUnchanged(Dictionary<string, byte[]> before)
    {
        var now = Files();
        // A file that has vanished fails here too, because looking up its name in the dictionary
        // throws.
        foreach (var (name, bytes) in before) Assert.Equal(bytes, now[name]);
        // A new "-shm" may have any size; any other new file must be empty. A "-wal" of 0 bytes
        // passes, one with content fails.
        Assert.All(now.Keys.Except(before.Keys), added => Assert.True(added.EndsWith("-shm", StringComparison.Ordinal) || now[added].Length == 0, added));
    }

    /// <summary>
    /// Snapshot of path to content, relative to the folder. The lock file and the files directly in
    /// the backups folder are left out, so an open that touches them does not count as a change to
    /// the save.
    /// </summary>
    private Dictionary<string, byte[]> Files() => Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != SaveStore.LockFileName && Path.GetFileName(Path.GetDirectoryName(f)) != SaveBackups.FolderName)
        .ToDictionary(f => Path.GetRelativePath(folder.Path, f), File.ReadAllBytes);

    [ImmutableFact]
    public void A_read_only_save_is_played_and_nothing_is_written()
    {
        var before = SavedCity();
        // Must follow SavedCity, which still has to write the file.
        ImmutableFiles.Set(SavePath);

        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal("the save file cannot be written", store.WriteProblem);
            Assert.Equal(4321, store.GetDouble("moneyAmount"));
            // The write is accepted for this session and can be read back, but Flush answers false
            // because it cannot reach the file.
            store.SetDouble("moneyAmount", 1);
            Assert.Equal(1, store.GetDouble("moneyAmount"));
            Assert.False(store.Flush());
            Assert.Null(store.RecoveredFrom);
        }
        // Compared after the store is disposed, so a write attempted on closing would show as
        // well.
        AssertUnchanged(before);
    }

    [ImmutableFact]
    public void A_read_only_folder_with_a_save_is_played_and_nothing_is_written()
    {
        var before = SavedCity();
        // Marks the folder and not the save inside it; the store must report itself read-only all
        // the same.
        ImmutableFiles.Set(folder.Path);

        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(4321, store.GetDouble("moneyAmount"));
            store.SetDouble("moneyAmount", 1);
        }
        AssertUnchanged(before);
    }

    [ImmutableFact]
    public void A_read_only_folder_without_a_save_stops_the_start_with_one_sentence()
    {
        ImmutableFiles.Set(folder.Path);
        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(folder.Path, TestSave.Identity, log));
        Assert.Contains(folder.Path, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // The refused open must leave nothing behind, not even a lock file or an empty database.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_save_folder_that_is_a_file_stops_the_start_with_one_sentence()
    {
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "mine");
        // The save folder would have to be created beneath an ordinary file, which no file system
        // call can do.
        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(Path.Combine(file, "Idleburg"), TestSave.Identity, log));
        Assert.Contains(file, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(SaveStore.FileName)]
    [InlineData(SaveStore.LockFileName)]
    public void A_folder_where_the_save_or_its_lock_should_be_stops_the_start_with_one_sentence(string name)
    {
        // When the folder stands in for the save itself there can be no city; when it stands in
        // for the lock, a real save is present and must survive.
        var before = name == SaveStore.FileName ? [] : SavedCity();
        // The setup's open may have left a lock file, which would block creating a folder of that
        // name. Deleting a file that is not there does nothing.
        File.Delete(folder.File(SaveStore.LockFileName));
        Directory.CreateDirectory(folder.File(name));
        File.WriteAllText(Path.Combine(folder.File(name), "inside"), "x");

        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(folder.Path, TestSave.Identity, log));

        Assert.Contains(folder.File(name), refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal("x", File.ReadAllText(Path.Combine(folder.File(name), "inside")));
        // The planted folder's own "inside" file shows up in Files under a path that starts with
        // name, so it is dropped before comparing.
        Assert.Equal(before, Files().Where(f => !f.Key.StartsWith(name, StringComparison.Ordinal)).ToDictionary());
        Assert.Empty(Directory.GetFiles(folder.Path, "SaveData.damaged-*"));
        Assert.False(File.Exists(SavePath) && new FileInfo(SavePath).Length == 0, "an empty save was left behind");
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_folder_where_a_companion_of_the_save_should_be_is_never_taken_for_damage(string companion)
    {
        var before = SavedCity();
        Directory.CreateDirectory(SavePath + companion);

        // Both outcomes are accepted: the city opens intact, or the start is refused in one
        // sentence. An exception of another type still fails the test.
        try
        {
            using var store = SaveStore.Open(folder.Path, TestSave.Identity, log);
            Assert.Null(store.RecoveredFrom);
            Assert.Equal(4321, store.GetDouble("moneyAmount"));
        }
        catch (SaveUnavailableException refused)
        {
            Assert.DoesNotContain('\n', refused.Message);
        }
        Assert.True(Directory.Exists(SavePath + companion));
        AssertUnchanged(before);
        Assert.Empty(Directory.GetFiles(folder.Path, "SaveData.damaged-*"));
    }

    [Fact]
    public void A_write_ahead_log_without_its_database_is_kept_aside_with_it_and_never_deleted()
    {
        var wal = System.Security.Cryptography.RandomNumberGenerator.GetBytes(8192);
        File.WriteAllBytes(SavePath + "-wal", wal);
        // An empty database alone counts as a new save; with a log beside it, both must be kept
        // aside.
        File.WriteAllBytes(SavePath, []);

        using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log))
        {
            Assert.NotNull(store.RecoveredFrom);
            Assert.Equal(wal, File.ReadAllBytes(store.RecoveredFrom + "-wal"));
            Assert.Empty(File.ReadAllBytes(store.RecoveredFrom!));
        }
        // The predicate counts the matching warnings alone, so other log lines would not fail
        // this.
        Assert.Single(log.Lines, l => l.Level == "warn" && l.Message.Contains("write-ahead log", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_ahead_log_whose_database_is_missing_is_kept_aside()
    {
        File.WriteAllBytes(SavePath + "-wal", [9, 9, 9]);
        using var store = SaveStore.Open(folder.Path, TestSave.Identity, log);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(store.RecoveredFrom + "-wal"));
        // RecoveredFrom still gives the name the database would have had, though just its "-wal"
        // exists there.
        Assert.False(File.Exists(store.RecoveredFrom));
    }
}
