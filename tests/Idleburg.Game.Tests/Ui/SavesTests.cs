/*
 * Plays through the saves panel: restoring a backup, exporting a city, importing a dropped file
 * and opening the exports folder. A restore or an accepted import only sets RestartRequested on
 * the host; FollowRestart then carries it out, and run.Host and run.Player must be read again
 * afterwards, as they belong to the new start. File checks and backups finish outside the test's
 * own steps, so the helpers tick the host until they are done. Where the age of files matters, the
 * game's clock and the files' times are moved by the same span.
 */
using System.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;
using Idleburg.Game.Settings;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>"Your saves" as a player uses it: cities brought back from backups and exports of any age, and what the panel says.</summary>
public class SavesTests
{
    private const string Saves = "Saves/SavesPanel/";
    private const string FirstRow = Saves + "Card/Backups/Content/Backup0/RestoreButton";

    /// <summary>
    /// The panel is reached through the settings, which stay open beneath it; a test that wants the
    /// settings' own buttons again closes the saves panel first.
    /// </summary>
    private static void OpenSaves(GameHost host)
    {
        host.TapOn("Menu/Column/SettingsButton");
        host.TapOn("Settings/SettingsPanel/Card/SavesButton");
    }

    private static SavesPanel Panel(GameHost host) => host.Find<SavesPanel>()!;

    /// <summary>A city on the clock of the machine, as a player's is, so files age as the game's days pass.</summary>
    private static CityRun OnTheRealClock() => new(new SystemClock().Now);

    /// <summary>Ticks until the file dropped on the window has been checked, as the window goes on drawing meanwhile.</summary>
    internal static void UntilChecked(GameHost host)
    {
        // Call it after ImportFile, which returns while the check is still going on.
        var restart = host.Find<CityRestart>()!;
        var deadline = Stopwatch.StartNew();
        while (restart.IsImporting)
        {
            // Fails after a minute of real time instead of looping forever when a check never
            // ends.
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the dropped file is still being checked after a minute");
            host.Tick(1);
        }
        // One more tick after the check has ended, before the caller reads the status line or
        // RestartRequested.
        host.Tick(1);
    }

    /// <summary>Ticks until the store's own thread has taken the snapshots of the start.</summary>
    private static void UntilBackups(CityRun run, int count)
    {
        // Real time and not ticks sets the limit, because the snapshots come from another thread
        // whose pace does not depend on the game's clock. More backups than asked for are accepted
        // too.
        var deadline = Stopwatch.StartNew();
        while (run.Player.saveStore.Backups.List().Count < count)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), $"fewer than {count} backups after a minute");
            run.Host!.Tick(1);
        }
    }

    /// <summary>A city with a road and money of its own, then a new city started over it through the settings.</summary>
    private static (TapCity city, double money, int roadTile) CityReplacedByANewOne(CityRun? run = null)
    {
        // A run passed in must not have been started yet, as it is started here; without one
        // TapCity makes its own.
        var city = run is null ? new TapCity() : new TapCity(run.Start().PastTheFirstLaunch());
        var road = city.TileAt(0, -3);
        city.Tap(road);
        city.Tap(TilePanelTests.RoadButton(city));
        city.Player.ChangeMoney(12_345);
        // Read after the road and the gift, so this is the balance the old city must come back
        // with.
        var money = city.Player.moneyAmount;
        city.Host.TapOn("Menu/Column/SettingsButton");
        city.Host.TapOn("Settings/SettingsPanel/Card/NewCityButton");
        city.Host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
        // The confirmation only asks for the restart. After this call the player is the new
        // city's, while the returned money and tile are still the old one's.
        city.Grid.Run.FollowRestart();
        return (city, money, road.GetTileId());
    }

    /// <summary>The files in the backups folder, and their times, as if they had been made that long ago.</summary>
    private static void Age(string folder, TimeSpan by)
    {
        // Only files directly in the folder are moved back. Advancing the run's clock does not
        // touch the times the system gave them, so callers do both by the same amount.
        foreach (var file in Directory.GetFiles(folder)) File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file) - by);
    }

    [Fact]
    public void TheOldCityAfterANewOneIsRestoredWholeTenMinutesLaterAfterAConfirmation()
    {
        var (city, money, roadTile) = CityReplacedByANewOne(OnTheRealClock());
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the city.
        using var _ = city;
        var run = city.Grid.Run;
        // A fresh city's starting money, which shows that the new city really replaced the old one
        // before the restore.
        Assert.Equal(500, run.Player.moneyAmount);
        // The new city opens with its first-launch hint, which would take the taps meant for the
        // menu.
        run.Player.mainGui.CloseFirstLaunch();
        run.Clock.Advance(TimeSpan.FromMinutes(10));
        Age(Path.Combine(run.SaveDirectory, SaveBackups.FolderName), TimeSpan.FromMinutes(10));
        OpenSaves(run.Host!);
        // The row names the old city's balance in short form, so the player can tell it from the
        // 500 of the new one.
        Assert.Contains("12.84k", Panel(run.Host!).rowTexts[0].text);

        var host = run.Host!;
        host.TapOn(FirstRow);
        // The row's button only opens the question; nothing is restarted until it is confirmed.
        Assert.True(Panel(host).restoreConfirmation.ActiveSelf);
        Assert.False(host.RestartRequested);
        host.TapOn(Saves + "RestoreConfirmation/Card/ConfirmButton");
        Assert.True(host.RestartRequested, Panel(host).statusText.text);
        run.FollowRestart();

        // Compared as whole numbers, so fractions of a unit do not count.
        Assert.Equal(money, run.Player.moneyAmount, 0);
        Assert.Contains(roadTile, run.Player.TilesWithRoads);
        Assert.False(run.Player.mainGui.firstLaunchPopup.ActiveSelf);
    }

    [Fact]
    public void ABackupTenMinutesOldComesBackWholeAndTheCityItReplacesIsKeptAmongTheBackups()
    {
        using var run = OnTheRealClock().Start().PastTheFirstLaunch();
        run.Player.ChangeMoney(1_000);
        var backedUp = run.Player.moneyAmount;
        // The start after this pause takes the backup of the balance just noted. The 50,000 has to
        // come after the backup exists, or the two balances could not be told apart.
        run.Restart(TimeSpan.FromSeconds(30));
        var backups = Path.Combine(run.SaveDirectory, SaveBackups.FolderName);
        UntilBackups(run, 1);
        run.Player.ChangeMoney(50_000);
        var later = run.Player.moneyAmount;
        run.Clock.Advance(TimeSpan.FromMinutes(10));
        Age(backups, TimeSpan.FromMinutes(10));

        var host = run.Host!;
        OpenSaves(host);
        host.TapOn(FirstRow);
        host.TapOn(Saves + "RestoreConfirmation/Card/ConfirmButton");
        Assert.True(host.RestartRequested, Panel(host).statusText.text);
        run.FollowRestart();

        Assert.Equal(backedUp, run.Player.moneyAmount, 0);
        // The replaced city need not be in a particular row: one backup whose stored money lies
        // within half a unit of the later balance is enough, and a backup that cannot be read for
        // it is passed over.
        Assert.Contains(run.Player.saveStore.Backups.List(), s => SaveSnapshotReader.TryReadNumber(s, "moneyAmount", out var kept) && Math.Abs(kept - later) < 0.5);
    }

    [Fact]
    public void AnExportADayOldDroppedOnTheWindowOfANewCityBringsTheOldCityBack()
    {
        using var run = OnTheRealClock().Start().PastTheFirstLaunch();
        using var city = new TapCity(run);
        city.Player.ChangeMoney(20_000);
        var money = city.Player.moneyAmount;
        OpenSaves(city.Host);
        city.Host.TapOn(Saves + "Card/ExportButton");
        // Single both checks that the tap made just one export and returns its path.
        var exported = Assert.Single(Directory.GetFiles(Path.Combine(run.SaveDirectory, CityRestart.ExportsFolder)));
        var dropped = Path.Combine(run.SaveDirectory, "elsewhere", "my city.db");
        Directory.CreateDirectory(Path.GetDirectoryName(dropped)!);
        File.Copy(exported, dropped);
        // A copy outside the exports folder, under another name and a day old, shows that neither
        // place, name nor age decides whether a save is accepted.
        File.SetLastWriteTimeUtc(dropped, File.GetLastWriteTimeUtc(dropped) - TimeSpan.FromDays(1));
        // Closed first, so the settings beneath can take the next taps.
        Panel(city.Host).Close();
        city.Host.TapOn("Settings/SettingsPanel/Card/NewCityButton");
        city.Host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
        run.FollowRestart();
        Assert.Equal(500, run.Player.moneyAmount);
        run.Clock.Advance(TimeSpan.FromDays(1));

        var host = run.Host!;
        Panel(host).ImportFile(dropped);
        // Read before any tick, while the check is still running, so it has to come ahead of
        // UntilChecked.
        Assert.Equal("Checking my city.db…", Panel(host).statusText.text);
        UntilChecked(host);
        Assert.True(host.RestartRequested, Panel(host).statusText.text);
        run.FollowRestart();

        Assert.Equal(money, run.Player.moneyAmount, 0);
    }

    [Theory]
    [InlineData("words", "holiday-photo.db cannot be used as a save, as it is not a database; your city is kept.")]
    [InlineData("another game's save", "SaveData.db cannot be used as a save, as it is not a save of Idleburg; your city is kept.")]
    [InlineData("empty", "holiday-photo.db cannot be used as a save, as it is empty; your city is kept.")]
    public void AFileThatIsNotOurSaveIsRefusedInOnePlainSentenceAndTheCityIsKept(string stranger, string said)
    {
        using var city = new TapCity();
        var run = city.Grid.Run;
        city.Player.ChangeMoney(4_000);
        var money = city.Player.moneyAmount;
        var file = StrangerFile(stranger, Path.Combine(run.SaveDirectory, "elsewhere"));
        // Counted before the import, to show below that a refused file does not cause a backup
        // either.
        var backups = city.Player.saveStore.Backups.List().Count;
        OpenSaves(city.Host);

        Panel(city.Host).ImportFile(file);
        UntilChecked(city.Host);

        Assert.False(city.Host.RestartRequested);
        Assert.Equal(said, Panel(city.Host).statusText.text);
        // The sentence for the player has only the file's name; the full path goes to the log, in
        // exactly one line.
        Assert.Single(run.Log.Lines, l => l.Contains(file, StringComparison.Ordinal));
        Assert.Equal(backups, city.Player.saveStore.Backups.List().Count);
        // A restart reads the city from disk again, which proves that the refused file left the
        // stored save untouched and not just the running game.
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(money, run.Player.moneyAmount, 0);
    }

    /// <summary>A file in that folder that is not one of our saves: some words, nothing, or a save another game made with the same store.</summary>
    private static string StrangerFile(string kind, string folder)
    {
        Directory.CreateDirectory(folder);
        var other = Path.Combine(folder, "holiday-photo.db");
        switch (kind)
        {
            case "words":
                File.WriteAllText(other, "Not a save, only some words about a holiday by the sea, written out at some length, so that the file is longer than any header.");
                return other;
            case "empty":
                File.WriteAllBytes(other, []);
                return other;
            default:
                // Written by the same SaveStore, so it is a sound database that differs by its
                // identity alone. The store is disposed before the path is returned, so the file
                // is closed when the import opens it.
                using (var store = SaveStore.Open(folder, new SaveIdentity(0x4F544852, "Other Town"), new RecordingLog())) store.SetDouble("moneyAmount", 1_000_000);
                return Path.Combine(folder, SaveStore.FileName);
        }
    }

    [Fact]
    public void OpenFolderWithoutAFileManagerSaysWhereTheExportsAre()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        OpenSaves(run.Host!);

        var host = run.Host!;
        host.TapOn(Saves + "Card/FolderButton");

        var exports = Path.Combine(run.SaveDirectory, CityRestart.ExportsFolder);
        Assert.Equal($"No file manager opened; your exports are in {exports}.", Panel(host).statusText.text);
        // The folder must exist even though no city was exported, since the message sends the
        // player there.
        Assert.True(Directory.Exists(exports));
    }

    [Theory]
    [InlineData(true, "The exports folder is open in your file manager.")]
    [InlineData(false, "No file manager opened; your exports are in {0}.")]
    public void OpenFolderHandsTheExportsFolderToTheFileManagerAndSaysWhatBecameOfIt(bool opens, string said)
    {
        var asked = new List<string>();
        // Holds the file manager's answer back, so the line shown while waiting can be read before
        // SetResult lets the outcome through on the next tick.
        var answer = new TaskCompletionSource<bool>();
        using var run = new CityRun { OpenFolder = folder => { asked.Add(folder); return answer.Task; } }.Start().PastTheFirstLaunch();
        OpenSaves(run.Host!);

        var host = run.Host!;
        host.TapOn(Saves + "Card/FolderButton");
        Assert.Equal("Opening the exports folder…", Panel(host).statusText.text);
        answer.SetResult(opens);
        host.Tick(1);

        var exports = Path.Combine(run.SaveDirectory, CityRestart.ExportsFolder);
        Assert.Equal([exports], asked);
        // Only the failing case has a place for the folder in its text; the other ignores the
        // argument.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, said, exports), Panel(host).statusText.text);
    }

    [Fact]
    public void AnExportByEnterOffersANewNameSoTheNextClickExportsAgainRatherThanClashing()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var host = run.Host!;
        OpenSaves(host);
        var panel = Panel(host);
        host.TapOn(Saves + "Card/ExportName");
        // The offered name, such as Idleburg-20250601-120000, has 24 characters, so 30 erasures
        // empty the field. The tick after each kind of input lets the field take it before the
        // next.
        for (var i = 0; i < 30; i++) host.Scene.Input.Erase();
        host.Tick(1);
        host.Scene.Input.Type("weekly");
        host.Tick(1);
        host.Scene.Input.Confirm();
        host.Tick(1);
        Assert.Equal("Exported as weekly.db in the exports folder.", panel.statusText.text);

        // Nothing is typed this time: were "weekly" still in the field, this second export would
        // clash with the first.
        host.TapOn(Saves + "Card/ExportButton");

        Assert.Equal("Exported as Idleburg-20250601-120000.db in the exports folder.", panel.statusText.text);
        // Sorted, because the order in which the folder lists its files is not guaranteed.
        Assert.Equal(["Idleburg-20250601-120000.db", "weekly.db"], Directory.GetFiles(Path.Combine(run.SaveDirectory, CityRestart.ExportsFolder)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void EveryBackupHasItsRowAndTheListScrollsToTheOldest()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var store = run.Player.saveStore;
        for (var i = 0; i < 9; i++)
        {
            // The money changes before each snapshot, as a city that stayed the same is not backed
            // up again, and the clock moves on so the nine differ in time.
            run.Player.ChangeMoney(100);
            run.Clock.Advance(TimeSpan.FromMinutes(10));
            Assert.NotNull(store.TakeSnapshot());
        }
        OpenSaves(run.Host!);
        var panel = Panel(run.Host!);

        Assert.Equal(9, panel.rows.Count(r => r.ActiveSelf));
        var viewport = panel.backupList.GetComponent<Idleburg.Engine.UiRect>()!.GetScreenRect();
        var last = panel.rows[8].GetComponent<Idleburg.Engine.UiRect>()!;
        // Y grows downwards, so a centre beyond YMax lies below the visible part. Without this
        // check the scroll below would prove nothing.
        Assert.True(last.GetScreenRect().Center.Y > viewport.YMax, "the ninth backup shows without scrolling");
        // The wheel acts on what lies under the pointer, so the pointer goes over the list first;
        // a negative turn moves towards the end.
        run.Host!.Scene.Input.PointerMove(viewport.Center);
        run.Host.Scene.Input.Wheel(-20);
        run.Host.Tick(1);
        Assert.InRange(last.GetScreenRect().Center.Y, viewport.Y, viewport.YMax);
    }

    [Fact]
    public void AStartOfACityThatDidNotChangeTakesNoFurtherBackup()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.ChangeMoney(100);
        // The first restart finds changed money and takes a backup. The two after it find the same
        // city, so three restarts leave one backup.
        run.Restart(TimeSpan.FromMinutes(5));
        run.Restart(TimeSpan.FromMinutes(5));
        run.Restart(TimeSpan.FromMinutes(5));

        Assert.Single(run.Player.saveStore.Backups.List());
    }
}
