/*
 * Brings a save into trouble in different ways and checks the notice's exact words together with
 * the state of the city and of the files on disk. Most tests play a CityGrid, dispose its host,
 * alter the save file and start again; the full disk is brought about in the running city through
 * the store's page limit. Files set aside are found by their name pattern, "damaged" for a file
 * that could not be used as a whole and "unreadable" for one with a bad value in it.
 */
using System.Text;
using Idleburg.Engine.Save;
using Idleburg.Engine.Tests.Save;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

/// <summary>What the player is told about the save, over the city, and that the city behind it is what was saved.</summary>
public class SaveNoticeTests
{
    private static SaveNotice Notice(CityRun run) => run.Host!.Find<SaveNotice>()!;

    /// <summary>
    /// Gives null while the panel is hidden, so Assert.Null means that no notice stands.
    /// </summary>
    private static string? Shown(CityRun run)
    {
        var notice = Notice(run);
        return notice.panel.ActiveSelf ? notice.text.text : null;
    }

    [Fact]
    public void AnEverydayStartShowsNoNotice()
    {
        using var grid = new CityGrid();
        grid.Restart();
        Assert.Null(Shown(grid.Run));
    }

    /// <summary>
    /// The road laid after the snapshot is lost: two roads come back, not three. Here the restore
    /// happens during the start, without asking the player.
    /// </summary>
    [Fact]
    public void ADamagedSaveWithBackupsBringsTheNewestBackBackAndSaysFromWhen()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0), (1, 0));
        grid.Player.saveStore.TakeSnapshot();
        // Noted before the clock moves on, as the notice must give the backup's time and not the
        // start's.
        var taken = grid.Run.Clock.Now;
        grid.Run.Clock.Advance(TimeSpan.FromMinutes(5));
        grid.Lay((2, 0));
        grid.Host.Dispose();
        var save = Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName);
        // Cutting the file to its first 2000 bytes spoils it as a whole, unlike a changed byte
        // inside one value.
        var damaged = File.ReadAllBytes(save)[..2000];
        File.WriteAllBytes(save, damaged);

        grid.Run.Start();

        Assert.Equal($"Your save was damaged; your city was restored from the backup of {taken:HH:mm}.", Shown(grid.Run));
        Assert.Equal(2, grid.Player.TilesWithRoads.Count);
        Assert.NotNull(grid.TileAt(1, 0).Road());
        var kept = Assert.Single(Directory.GetFiles(grid.Run.SaveDirectory, "SaveData.damaged-*.db"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));

        Notice(grid.Run).Close();
        Assert.Null(Shown(grid.Run));
    }

    /// <summary>
    /// No snapshot was taken, so there is no backup to offer and the notice names the kept file
    /// instead.
    /// </summary>
    [Fact]
    public void AFlippedByteInTheBuildingsMapKeepsTheFileAsItWasAndSaysWhere()
    {
        using var grid = new CityGrid();
        grid.TileAt(1, 1).AddBuilding(CityGrid.Building("cottage"));
        grid.TileAt(2, 1).AddBuilding(CityGrid.Building("cottage"));
        grid.Host.Dispose();
        var save = Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName);
        var bytes = File.ReadAllBytes(save);
        var map = Encoding.UTF8.GetBytes("[[");
        var at = bytes.AsSpan().IndexOf(map);
        Assert.True(at >= 0, "the map's text is in the file");
        // Turns the second bracket, 0x5B, into 0x5A, so the map's text no longer parses while the
        // rest of the file stays as it was.
        bytes[at + 1] ^= 0x01;
        File.WriteAllBytes(save, bytes);

        grid.Run.Start();
        // A new building gives the game something to save over the damaged map; the old file must
        // have been set aside before that.
        grid.TileAt(0, 2).AddBuilding(CityGrid.Building("cottage"));
        grid.Host.Tick(1);

        var kept = Assert.Single(Directory.GetFiles(grid.Run.SaveDirectory, "SaveData.unreadable-*.db"));
        Assert.Equal($"Part of your save could not be read; the file as it was is kept as {Path.GetFileName(kept)}.", Shown(grid.Run));
        // The copy holds the two-building map as it was found, flipped byte and all.
        var found = bytes.AsSpan(at, bytes.AsSpan(at).IndexOf("]]"u8) + 2).ToArray();
        // Split yields one piece more than there are matches, so two cottages give three pieces,
        // less one.
        Assert.Equal(2, Encoding.UTF8.GetString(found).Split("cottage").Length - 1);
        Assert.True(File.ReadAllBytes(kept).AsSpan().IndexOf(found) >= 0, "the kept file holds the map as it was");
    }

    /// <summary>
    /// The player gets level 0 in play, while the file set aside must still hold the -3.
    /// </summary>
    [Fact]
    public void AnImpossibleCountIsKeptAsItWasBeforeTheGameWritesItsOwn()
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 800);
            store.SetInt("cityLevel", -3);
        });
        run.Start();
        // Nothing is written before the first commit; the first one keeps the file aside first.
        Assert.Empty(Directory.GetFiles(run.SaveDirectory, "SaveData.unreadable-*.db"));
        run.Host!.SaveNow();
        run.Host.Tick(1);

        Assert.Equal(0, run.Player.cityLevel);
        var kept = Assert.Single(Directory.GetFiles(run.SaveDirectory, "SaveData.unreadable-*.db"));
        // The store opens a folder and looks for its own file name there, so the kept file is
        // copied under that name. The inner using closes the store before the folder goes.
        using (var copied = CopyOf(kept))
        using (var copy = SaveStore.Open(copied.Path, GameHostOptions.SaveIdentity, new RecordingLog())) Assert.Equal(-3, copy.GetInt("cityLevel"));
        Assert.Equal($"Part of your save could not be read; the file as it was is kept as {Path.GetFileName(kept)}.", Shown(run));
    }

    /// <summary>A folder holding a copy of the file as its save, to read it through the store.</summary>
    private static TempFolder CopyOf(string file)
    {
        var folder = new TempFolder();
        File.Copy(file, folder.File(SaveStore.FileName));
        return folder;
    }

    [Fact]
    public void ADiskThatFillsDuringPlaySaysProgressIsNotSavedAndCatchesUpOnceThereIsRoom()
    {
        using var grid = new CityGrid();
        // Nine roads cost more than a new city's money.
        grid.Player.ChangeMoney(1000);
        var store = grid.Player.saveStore;
        // Leaves the store no room to grow, which stands for a full disk.
        store.LimitPages(1);
        // Something else takes the last of the room: from now on no commit fits.
        store.SetIntList("ballast", [.. Enumerable.Range(0, 5000)]);

        grid.Lay((0, 0));
        // Seven roads, at -2 to 4 in the next row. With the first one and the one laid after room
        // returns they make the nine counted at the end.
        for (var i = 1; i < 8; i++) grid.Lay((i - 3, 1));
        grid.Host.Tick(1);
        Assert.Equal($"Progress is not being saved: the disk is full ({grid.Run.SaveDirectory}).", Shown(grid.Run));

        // With room again, the next change commits, takes the notice away and also saves the eight
        // roads laid while the disk was full.
        store.LimitPages(100_000);
        grid.Lay((1, 0));
        grid.Host.Tick(1);
        Assert.Null(Shown(grid.Run));
        grid.Restart();
        Assert.Equal(9, grid.Player.TilesWithRoads.Count);
    }

    /// <summary>
    /// Play goes on in memory: the second road stands during the session but is gone after the next
    /// start, which finds only the first.
    /// </summary>
    [ImmutableFact]
    public void AReadOnlySaveIsPlayedWithTheNoticeAndIsNotChanged()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0));
        grid.Host.Dispose();
        var save = Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName);
        var before = File.ReadAllBytes(save);
        ImmutableFiles.Set(save);
        try
        {
            grid.Run.Start();
            grid.Lay((1, 0));
            grid.Host.RunSeconds(3);
            Assert.Equal($"Progress is not being saved: the save file cannot be written ({grid.Run.SaveDirectory}).", Shown(grid.Run));
            Assert.Equal(2, grid.Player.TilesWithRoads.Count);
            // The host is closed before the bytes are compared, so a write made on closing would
            // show too.
            grid.Host.Dispose();
            Assert.Equal(before, File.ReadAllBytes(save));
        }
        finally
        {
            // Runs even when an assertion fails, so the file does not stay locked against later
            // writing or deletion.
            ImmutableFiles.Clear(save);
        }
        grid.Run.Start();
        Assert.Single(grid.Player.TilesWithRoads);
    }
}
