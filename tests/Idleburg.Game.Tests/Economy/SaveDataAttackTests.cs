/*
 * Writes bad values into a save, or damages or deletes its file, then starts the city and checks
 * what it made of them. CityRun.Seed fills the store before a first start; the tests that need a
 * lived-in city play one through CityGrid, dispose the host and change the file on disk before
 * starting again. The outcome is read from the player's fields, the log lines, the files set aside
 * and the notice on screen. Where a backup is offered, tapping its button only requests a restart,
 * and FollowRestart must carry it out.
 */
using System.Diagnostics;
using System.Text;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

/// <summary>
/// <c>SaveData.db</c> as a careless or a hostile hand leaves it: impossible values take the nearest sound one, a value
/// that cannot be read or a missing save offers the backup that holds the city whole, and the log stays short.
/// </summary>
public class SaveDataAttackTests
{
    private static SaveNotice Notice(CityRun run) => run.Host!.Find<SaveNotice>()!;

    /// <summary>
    /// Gives null while the panel is hidden, so one assertion covers both whether a notice stands
    /// and what it says.
    /// </summary>
    private static string? Shown(CityRun run)
    {
        var notice = Notice(run);
        return notice.panel.ActiveSelf ? notice.text.text : null;
    }

    /// <summary>
    /// The stored number is replaced both in play and in the save, with one log line naming the
    /// key, and a second start finds nothing left to correct. For example -7 roads built become 0.
    /// </summary>
    [Theory]
    // the key, what the file holds, the value the city starts with: -1 the top city level, -2 the row's last stage, -3 the chain's end
    [InlineData("cityLevel", int.MaxValue, -1)]
    [InlineData("privateTax", int.MaxValue, -2)]
    [InlineData("deliveryPlanesFrequency", 45, -2)]
    [InlineData("citySize", 1000, -2)]
    [InlineData("currentTask", 1_000_000, -3)]
    [InlineData("totalRoadsBuilt", -7, 0)]
    public void AnImpossibleLevelOrCountTakesTheNearestSoundOneWithOneLineAndTheFileIsKeptAside(string key, int stored, int expected)
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 800);
            store.SetInt(key, stored);
        });

        run.Start();
        // The corrected value reaches the store, and the old file is set aside, with a save, so
        // the checks below need this one.
        run.Host!.SaveNow();

        var player = run.Player;
        // Attribute arguments must be constants, so the negative codes are turned into limits
        // here, from the loaded game data. A track's highest level is maxLevel - 1, as levels
        // count from 0.
        var sound = expected switch
        {
            -1 => GameData.gameData!.cityLevels.Length,
            -2 => GameData.gameData!.cityUpgrades[key].maxLevel - 1,
            -3 => player.taskManager.gameTasks.Count,
            _ => expected,
        };
        Assert.Equal(sound, Value(player, key));
        Assert.Equal(sound, player.saveStore.GetInt(key));
        Assert.Single(run.Log.Lines, l => l.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(run.SaveDirectory, "SaveData.unreadable-*.db"));
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(sound, Value(run.Player, key));
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains($"'{key}'", StringComparison.Ordinal));
    }

    /// <summary>The city's number of that name, a field of its own or an upgrade track's level.</summary>
    private static int Value(PlayerData player, string key) =>
        (int)(typeof(PlayerData).GetField(key)?.GetValue(player) ?? typeof(PlayerData).GetProperty(key)!.GetValue(player)!);

    /// <summary>
    /// The label shows the level plus one, so a level held at cityLevels.Length reads one higher.
    /// Left at int.MaxValue, that sum would not fit an int.
    /// </summary>
    [Fact]
    public void ACityLevelOfTheLargestIntegerShowsTheTopLevelAndItsIncomeStaysANumber()
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetInt("cityLevel", int.MaxValue);
            store.SetInt("privateTax", int.MaxValue);
            store.SetInt("corporateTax", int.MaxValue);
        });

        run.Start();
        // Assert.All below passes on an empty list, so the city runs for one sampling interval to
        // have samples to check.
        run.Host!.RunSeconds(CityStatistics.SampleSeconds);

        Assert.Equal($"Lvl.{GameData.gameData!.cityLevels.Length + 1}", run.Player.mainGui.cityLevelText.text);
        Assert.True(double.IsFinite(run.Player.CurrentTaxes()));
        Assert.True(double.IsFinite(run.Player.moneyAmount));
        Assert.All(run.Host.Find<CityStatistics>()!.samples, s => Assert.True(s.IsSound, s.ToString()));
    }

    /// <summary>
    /// With room for 40, the finite 1e30 becomes 40. NaN, infinity and -4 become 0: infinity counts
    /// as unreadable, not as very many. The comparison rounds to one decimal place.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(-4f)]
    public void ACountOfCitizensNoHousingHoldsIsTheHousingOrNone(float stored)
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetInt("cityMaxPopulation", 40);
            store.SetFloat("cityCurrentPopulation", stored);
        });

        run.Start();

        // The first tick moves a sliver of a citizen into housing left empty.
        Assert.Equal(stored > 0 && float.IsFinite(stored) ? 40 : 0, run.Player.cityCurrentPopulation, 1);
        Assert.Single(run.Log.Lines, l => l.Contains("'cityCurrentPopulation'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The whole map is lost to one bad character, not just one building, so the city starts empty
    /// and the notice points to the snapshot taken while both cottages stood.
    /// </summary>
    [Fact]
    public void AFlippedBitInTheBuildingsMapOffersTheBackupThatHoldsThemAndItsRestoreBringsThemBack()
    {
        using var grid = new CityGrid();
        grid.TileAt(1, 1).AddBuilding(CityGrid.Building("cottage"));
        grid.TileAt(2, 1).AddBuilding(CityGrid.Building("cottage"));
        var backup = grid.Player.saveStore.TakeSnapshot()!;
        // Moves the clock past the snapshot, so the time in the notice can only be the backup's
        // and not that of the new start.
        grid.Run.Clock.Advance(TimeSpan.FromMinutes(5));
        // The host is closed before the file is touched, so nothing it still has to write can
        // cover the damage.
        grid.Host.Dispose();
        var save = Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName);
        var bytes = File.ReadAllBytes(save);
        var at = bytes.AsSpan().IndexOf("[["u8);
        Assert.True(at >= 0, "the map's text is in the file");
        // Flips the lowest bit of the second bracket: 0x5B becomes 0x5A, so "[[" reads "[Z" and no
        // longer parses. The file keeps its length.
        bytes[at + 1] ^= 0x01;
        File.WriteAllBytes(save, bytes);

        grid.Run.Start();
        grid.Host.Tick(1);

        Assert.Empty(grid.Player.TilesWithBuildings);
        // The backup's time is shown in the clock's own offset, so it is converted before it is
        // formatted.
        Assert.Equal($"Part of your save could not be read; the backup of {backup.TakenAt.ToOffset(grid.Run.Clock.Now.Offset):HH:mm} holds it whole.", Shown(grid.Run));
        Assert.True(Notice(grid.Run).restoreButton.ActiveSelf);

        grid.Host.TapOn("Save Notice/Column/Notice/RestoreButton");
        Assert.True(grid.Host.RestartRequested);
        grid.Run.FollowRestart();

        Assert.Equal(2, grid.Player.TilesWithBuildings.Count);
        Assert.Null(Shown(grid.Run));
    }

    /// <summary>
    /// Takes both answers to the same offer. The button brings the two roads back; a tap on the
    /// notice beside the button dismisses it and keeps the new, empty city, and the next start does
    /// not ask again.
    /// </summary>
    [Fact]
    public void AMissingSaveWithBackupsOffersTheNewestAndATapElsewhereStartsAnew()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0), (1, 0));
        grid.Player.saveStore.TakeSnapshot();
        grid.Host.Dispose();
        File.Delete(Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName));

        grid.Run.Start();

        Assert.StartsWith("Your save is missing; restore the backup of ", Shown(grid.Run));
        Assert.Empty(grid.Player.TilesWithRoads);
        grid.Host.TapOn("Save Notice/Column/Notice/RestoreButton");
        grid.Run.FollowRestart();
        Assert.Equal(2, grid.Player.TilesWithRoads.Count);

        // The save is deleted once more to get the offer again; the backup outlives its own
        // restoring.
        grid.Host.Dispose();
        File.Delete(Path.Combine(grid.Run.SaveDirectory, SaveStore.FileName));
        grid.Run.Start();
        Assert.StartsWith("Your save is missing; restore the backup of ", Shown(grid.Run));
        grid.Host.TapOn("Save Notice/Column/Notice");
        Assert.Null(Shown(grid.Run));
        grid.Restart();
        Assert.Null(Shown(grid.Run));
        Assert.Empty(grid.Player.TilesWithRoads);
    }

    /// <summary>
    /// The log must sum up bad records instead of naming each one, and the start must stay quick,
    /// while the sound value beside them, the money, is still read.
    /// </summary>
    [Fact]
    public void ASaveWithAHundredThousandRecordsTheCityCannotHoldStartsWithAFewLinesOfLog()
    {
        using var run = new CityRun();
        var unknown = Enumerable.Range(0, 100_000).Select(i => new KeyValuePair<int, string>(1_000_000 + i, "castle-" + i)).ToList();
        var outside = Enumerable.Range(0, 100_000).Select(i => 5_000_000 + i).ToList();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 800);
            // The last record names a real building on a tile id the city does not have, so it
            // fails for its place and not for its name.
            store.SetIdMap("tilesWithBuildings", [.. unknown, new(2_000_000, "cottage")]);
            store.SetIntList("tilesWithRoads", outside);
            store.SetIntList("buildingsInProcess", outside);
        });
        // Started after the seeding, so only the city's start is timed.
        var started = Stopwatch.StartNew();

        run.Start();

        Assert.InRange(run.Log.Lines.Count(l => l.StartsWith("[warn]", StringComparison.Ordinal)), 1, 5);
        // A cap on bytes as well as on lines, since a single line listing all the ids would pass
        // the count.
        Assert.InRange(run.Log.Lines.Sum(l => Encoding.UTF8.GetByteCount(l)), 0, 10_000);
        Assert.Equal(800, run.Player.moneyAmount);
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(30), $"the start took {started.Elapsed}");
    }
}
