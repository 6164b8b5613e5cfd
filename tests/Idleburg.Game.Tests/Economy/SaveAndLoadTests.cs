/*
 * Checks what a start makes of the save it finds: none, a good one, one with bad values, an older
 * one, or one in use. Tests either seed the store before Start, or play a little and call Restart,
 * which moves the clock and loads again. CityEarningTenPerSecond supplies the city for the offline
 * income tests, whose expected sums all rest on its income of exactly 10 per second. Assertions
 * read the player, the welcome panel and the log of the run.
 */
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;
using Microsoft.Data.Sqlite;

namespace Idleburg.Game.Tests.Economy;

public class SaveAndLoadTests
{
    [Fact]
    public void AFirstStartHasTheStartingMoneyAndTheFirstLaunchPopupButNoWelcome()
    {
        using var run = new CityRun().Start();

        Assert.Equal(500, run.Player.moneyAmount);
        Assert.True(run.Host!.Find<MainGui>()!.firstLaunchPopup!.ActiveSelf);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
        Assert.Equal(0, run.Player.cityLevel);
        Assert.Empty(run.Player.TilesWithBuildings);
    }

    /// <summary>
    /// At 10 per second and no upgrade an hour away is worth 450, so 2 hours offer 900 and 4 hours
    /// 1800. Two upgrade levels raise the offer for 10 hours to 5400.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0, 900.0)]
    [InlineData(10.0, 2, 5400.0)]
    [InlineData(4.0, 0, 1800.0)]
    public void ARestartOffersTheIncomeOfTheTimeAway(double hours, int offlineEarnings, double offered)
    {
        using var run = CityEarningTenPerSecond(offlineEarnings);

        run.Restart(TimeSpan.FromHours(hours));

        Assert.True(run.Welcome.GameObject.ActiveSelf);
        Assert.Equal(offered, run.Welcome.amount, 2);
        Assert.Equal("<sprite index=0> " + new GameHelper().PriceFormat(offered), run.Welcome.amountText.text);
        Assert.False(run.Host!.Find<MainGui>()!.firstLaunchPopup!.ActiveSelf);
    }

    [Fact]
    public void CollectingPaysTheOfferOnceAndClosesThePanel()
    {
        using var run = CityEarningTenPerSecond(0);
        run.Restart(TimeSpan.FromHours(2));
        // Read after the restart and before Collect, so the difference is the offer alone.
        var before = run.Player.moneyAmount;

        run.Welcome.Collect();

        Assert.Equal(before + 900, run.Player.moneyAmount, 2);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyCityOpensNoPanel()
    {
        using var run = new CityRun().Start();
        // Runs past the first second so that an exit time is saved; the offer is then zero because
        // the city earns nothing, not because the time away is unknown.
        run.Host!.RunSeconds(2);

        run.Restart(TimeSpan.FromHours(3));

        Assert.Equal(0, run.Welcome.amount);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClockSetBackOffersNothing()
    {
        using var run = CityEarningTenPerSecond(0);

        run.Restart(TimeSpan.FromHours(-2));

        Assert.Equal(0, run.Welcome.amount);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADaylightSavingChangeCountsTheRealTimeAway()
    {
        // The clocks go forward between these two moments: 01:30 at +1 is 00:30 UTC and 03:30 at
        // +2 is 01:30 UTC. One hour has passed, worth 450, while the wall clock suggests two,
        // worth 900.
        using var run = CityEarningTenPerSecond(0, new DateTimeOffset(2025, 3, 30, 1, 30, 0, TimeSpan.FromHours(1)));
        // The host is closed and the clock set by hand because Restart takes a time span, and the
        // offset has to change here as well.
        run.Host!.Dispose();
        run.Clock.Now = new DateTimeOffset(2025, 3, 30, 3, 30, 0, TimeSpan.FromHours(2));

        run.Start();

        Assert.Equal(10 * 180 * 0.25, run.Welcome.amount, 2);
    }

    [Fact]
    public void AfterDeleteSaveTheNextStartIsAFirstStart()
    {
        using var run = CityEarningTenPerSecond(0);
        run.Player.DeleteSave();
        // The old run keeps going past the moment when an exit time is written, so a late write
        // that brought the deleted city back would show up after the restart.
        run.Host!.RunSeconds(3);

        run.Restart(TimeSpan.FromHours(1));

        Assert.Equal(500, run.Player.moneyAmount);
        Assert.Equal(0, run.Player.cityMaxPopulation);
        Assert.True(run.Host!.Find<MainGui>()!.firstLaunchPopup!.ActiveSelf);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the key the log must name, a write that spoils it, a way to read the loaded
    /// field, and the default expected there. The rows cover values of the wrong type, such as an
    /// int where a double is read, and values of the right type that cannot be, such as infinity,
    /// NaN or a negative count.
    /// </summary>
    public static TheoryData<string, Action<SaveStore>, Func<PlayerData, double>, double> BadValues => new()
    {
        { "moneyAmount", s => s.SetDouble("moneyAmount", double.PositiveInfinity), p => p.moneyAmount, 500 },
        { "moneyAmount", s => s.SetInt("moneyAmount", 77), p => p.moneyAmount, 500 },
        { "cityLevel", s => s.SetInt("cityLevel", -1), p => p.cityLevel, 0 },
        { "cityLevel", s => s.SetDouble("cityLevel", 2.5), p => p.cityLevel, 0 },
        { "cityMaxPopulation", s => s.SetInt("cityMaxPopulation", -40), p => p.cityMaxPopulation, 0 },
        { "cityCurrentPopulation", s => s.SetFloat("cityCurrentPopulation", float.NaN), p => p.cityCurrentPopulation, 0 },
        { "cityCurrentPopulation", s => s.SetFloat("cityCurrentPopulation", -3), p => p.cityCurrentPopulation, 0 },
        { "privateTax", s => s.SetInt("privateTax", -2), p => p.privateTax, 0 },
        { "totalBuildingsBuilt", s => s.SetIntList("totalBuildingsBuilt", [1, 2]), p => p.totalBuildingsBuilt, 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AWrongOrImpossibleValueTakesItsDefaultWithOneLogLine(string key, Action<SaveStore> write, Func<PlayerData, double> field, double expected)
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 1234);
            store.SetInt("cityMaxPopulation", 10);
            store.SetInt("cityLevel", 1);
            // Runs last so that it replaces the good value of the same key; the other keys stay
            // valid and cause no log line for this one.
            write(store);
        });

        run.Start();

        Assert.Equal(expected, field(run.Player), 1);
        Assert.Single(run.Log.Lines, line => line.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownBuildingIsSkippedAndTheRestOfTheCityLoads()
    {
        using var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 1000);
            store.SetIdMap("tilesWithBuildings", [new(1, "cottage"), new(2, "castle"), new(3, "wind_turbine")]);
            store.SetIntList("buildingsInProcess", [2]);
        });

        run.Start();

        var catalogue = GameData.gameData!.buildingsById;
        Assert.Equal([1, 3], run.Player.TilesWithBuildings.Keys);
        Assert.Same(catalogue["wind_turbine"], run.Player.TilesWithBuildings[3]);
        Assert.Single(run.Log.Lines, line => line.Contains("'castle'", StringComparison.Ordinal));

        // Changing the map makes the game save it again, which is when the skipped castle could be
        // lost. The saved map must still hold it on tile 2 beside the new shop on tile 7.
        run.Player.AddBuilding(7, catalogue["corner_shop"]);
        // The host must let go of the folder first, since a second opening of a folder in use is
        // refused.
        run.Host!.Dispose();
        using var store = SaveStore.Open(run.SaveDirectory, GameHostOptions.SaveIdentity, run.Log);
        Assert.True(store.TryGetIdMap("tilesWithBuildings", out var saved));
        Assert.Equal("castle", saved[2]);
        Assert.Equal("corner_shop", saved[7]);
    }

    [Fact]
    public void ASaveWrittenBeforeTheGameNamedItsOwnSavesStillOpens()
    {
        using var run = new CityRun();
        // As every earlier version laid the file out and marked it: application id "IDLB", schema 1.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(run.SaveDirectory, SaveStore.FileName), Pooling = false }.ToString()))
        {
            // Pooling is off, so disposing the connection really closes the file before the game
            // opens it.
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID; " +
                "PRAGMA application_id = 1229212738; PRAGMA user_version = 1; " +
                "INSERT INTO kv VALUES ('moneyAmount', 3, 4321.5), ('tilesWithRoads', 5, '[4,5]');";
            command.ExecuteNonQuery();
        }

        run.Start();

        Assert.Equal(4321.5, run.Player.moneyAmount);
        Assert.Equal([4, 5], run.Player.TilesWithRoads);
        Assert.DoesNotContain(run.Log.Lines, line => line.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveFolderInUseStopsTheStartWithItsOneLineMessage()
    {
        using var run = new CityRun().Start();

        var error = Assert.Throws<SaveFolderInUseException>(() => GameHost.Start(new GameHostOptions { SaveDirectory = run.SaveDirectory, Clock = run.Clock, Log = run.Log }));

        Assert.DoesNotContain('\n', error.Message);
        // The failed second start must not replace the shared static player of the run that is
        // still going.
        Assert.Same(run.Player, PlayerData.playerData);
    }

    /// <summary>A city of 50 citizens and no offices, which earns 10 per second, left running long enough to save its exit time.</summary>
    private static CityRun CityEarningTenPerSecond(int offlineEarnings, DateTimeOffset? start = null)
    {
        var run = new CityRun(start);
        run.Seed(store => store.SetInt("offlineEarnings", offlineEarnings));
        run.Start();
        // Sixty citizens are set against housing for fifty. The income still comes to 10, which is
        // fifty citizens at 0.2 each.
        run.Player.cityCurrentPopulation = 60;
        run.Player.ChangeMaxPopulation(50);
        run.Player.cityLevel = 1;
        run.Host!.RunSeconds(2);
        // Guards the figure the callers calculate with, so a change in the tax rules fails here
        // and not as a puzzling offer.
        Assert.Equal(10, run.Player.CurrentTaxes(), 4);
        return run;
    }
}
