using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

/// <summary>A save that cannot be reached is not damage: every file stays as it is, and the reason is one sentence.</summary>
public sealed class SaveStoreOpenFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose()
    {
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
        using (var store = SaveStore.Open(folder.Path, log))
        {
            store.SetDouble("moneyAmount", 4321);
            store.SetIntList("tilesWithRoads", [1, 2, 3]);
        }
        if (Directory.Exists(folder.File(SaveBackups.FolderName))) Directory.Delete(folder.File(SaveBackups.FolderName), true);
        log.Clear();
        return Files();
    }

    /// <summary>Every file that was there is there still, byte for byte; SQLite may have added its empty companions.</summary>
    private void AssertUnchanged(Dictionary<string, byte[]> before)
    {
        var now = Files();
        foreach (var (name, bytes) in before) Assert.Equal(bytes, now[name]);
        Assert.All(now.Keys.Except(before.Keys), added => Assert.True(added.EndsWith("-shm", StringComparison.Ordinal) || now[added].Length == 0, added));
    }

    private Dictionary<string, byte[]> Files() => Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != SaveStore.LockFileName && Path.GetFileName(Path.GetDirectoryName(f)) != SaveBackups.FolderName)
        .ToDictionary(f => Path.GetRelativePath(folder.Path, f), File.ReadAllBytes);

    [ImmutableFact]
    public void AReadOnlySaveIsPlayedAndNothingIsWritten()
    {
        var before = SavedCity();
        ImmutableFiles.Set(SavePath);

        using (var store = SaveStore.Open(folder.Path, log))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal("the save file cannot be written", store.WriteProblem);
            Assert.Equal(4321, store.GetDouble("moneyAmount"));
            store.SetDouble("moneyAmount", 1);
            Assert.Equal(1, store.GetDouble("moneyAmount"));
            Assert.False(store.Flush());
            Assert.Null(store.RecoveredFrom);
        }
        AssertUnchanged(before);
    }

    [ImmutableFact]
    public void AReadOnlyFolderWithASaveIsPlayedAndNothingIsWritten()
    {
        var before = SavedCity();
        ImmutableFiles.Set(folder.Path);

        using (var store = SaveStore.Open(folder.Path, log))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(4321, store.GetDouble("moneyAmount"));
            store.SetDouble("moneyAmount", 1);
        }
        AssertUnchanged(before);
    }

    [ImmutableFact]
    public void AReadOnlyFolderWithoutASaveStopsTheStartWithOneSentence()
    {
        ImmutableFiles.Set(folder.Path);
        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(folder.Path, log));
        Assert.Contains(folder.Path, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void ASaveFolderThatIsAFileStopsTheStartWithOneSentence()
    {
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "mine");
        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(Path.Combine(file, "Idleburg"), log));
        Assert.Contains(file, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(SaveStore.FileName)]
    [InlineData(SaveStore.LockFileName)]
    public void AFolderWhereTheSaveOrItsLockShouldBeStopsTheStartWithOneSentence(string name)
    {
        var before = name == SaveStore.FileName ? [] : SavedCity();
        File.Delete(folder.File(SaveStore.LockFileName));
        Directory.CreateDirectory(folder.File(name));
        File.WriteAllText(Path.Combine(folder.File(name), "inside"), "x");

        var refused = Assert.Throws<SaveUnavailableException>(() => SaveStore.Open(folder.Path, log));

        Assert.Contains(folder.File(name), refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal("x", File.ReadAllText(Path.Combine(folder.File(name), "inside")));
        Assert.Equal(before, Files().Where(f => !f.Key.StartsWith(name, StringComparison.Ordinal)).ToDictionary());
        Assert.Empty(Directory.GetFiles(folder.Path, "SaveData.damaged-*"));
        Assert.False(File.Exists(SavePath) && new FileInfo(SavePath).Length == 0, "an empty save was left behind");
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AFolderWhereACompanionOfTheSaveShouldBeIsNeverTakenForDamage(string companion)
    {
        var before = SavedCity();
        Directory.CreateDirectory(SavePath + companion);

        try
        {
            using var store = SaveStore.Open(folder.Path, log);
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
    public void AWriteAheadLogWithoutItsDatabaseIsKeptAsideWithItAndNeverDeleted()
    {
        var wal = System.Security.Cryptography.RandomNumberGenerator.GetBytes(8192);
        File.WriteAllBytes(SavePath + "-wal", wal);
        File.WriteAllBytes(SavePath, []);

        using (var store = SaveStore.Open(folder.Path, log))
        {
            Assert.NotNull(store.RecoveredFrom);
            Assert.Equal(wal, File.ReadAllBytes(store.RecoveredFrom + "-wal"));
            Assert.Empty(File.ReadAllBytes(store.RecoveredFrom!));
        }
        Assert.Single(log.Lines, l => l.Level == "warn" && l.Message.Contains("write-ahead log", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteAheadLogWhoseDatabaseIsMissingIsKeptAside()
    {
        File.WriteAllBytes(SavePath + "-wal", [9, 9, 9]);
        using var store = SaveStore.Open(folder.Path, log);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(store.RecoveredFrom + "-wal"));
        Assert.False(File.Exists(store.RecoveredFrom));
    }
}
