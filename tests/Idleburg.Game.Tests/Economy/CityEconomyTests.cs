/*
 * Sets figures on the running game's player data and checks the income, population, levels, tasks
 * and bonuses that follow from them. Each test starts its own CityRun, then either calls a rule
 * directly or lets the host run for some seconds. Tests that restart check what the save brought
 * back. A restart builds a new game, so the player and the catalogue must be fetched again
 * afterwards.
 */
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

public class CityEconomyTests
{
    /// <summary>
    /// Jobs are filled by whole citizens up to the office places, while the other part counts the
    /// exact population: 7.9 citizens give 0.35 * 7 + 0.2 * 7.9 = 4.03, and 12 citizens with 5
    /// places give 0.35 * 5 + 0.2 * 12 = 4.15. Culture 7 adds nothing at level 3 but 2 * 7 at level
    /// 4, which makes 31.5.
    /// </summary>
    public static TheoryData<int, float, int, int, int, int, double> TaxCases => new()
    {
        // level, population, office places, privateTax, infrastructure, culture, income per second
        { 2, 10f, 10, 0, 0, 0, 7.5 },
        { 1, 10f, 10, 0, 0, 0, 5.5 },
        { 0, 7.9f, 10, 0, 0, 0, 0.35 * 7 + 0.2 * 7.9 },
        { 0, 12f, 5, 0, 0, 0, 0.35 * 5 + 0.2 * 12 },
        { 2, 10f, 0, 3, 0, 0, 1.27198 * 0.2 * 10 + 0.2 * 3 },
        { 3, 10f, 10, 0, 5, 7, 7.5 + 2 * 5 },
        { 4, 10f, 10, 0, 5, 7, 7.5 + 2 * 5 + 2 * 7 },
        { 0, 0f, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TaxCases))]
    public void TaxesFollowTheCity(int level, float population, int offices, int privateTax, int infrastructure, int culture, double perSecond)
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        // The fields are set directly and no tick runs before CurrentTaxes, so nothing can adjust
        // them in between.
        player.cityLevel = level;
        player.cityCurrentPopulation = population;
        player.cityOfficePlaces = offices;
        player.privateTax = privateTax;
        player.cityInfrastructure = infrastructure;
        player.cityCulture = culture;

        Assert.Equal(perSecond, player.CurrentTaxes(), 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheFixedTickEarnsTheIncomeTimesTheSpeedFactor(int speed)
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        // Capacity equals the population, so nobody arrives during the second and the income stays
        // at 0.35 * 10 + 0.2 * 10 = 5.5, or 16.5 at speed 3.
        player.ChangeMaxPopulation(10);
        player.cityCurrentPopulation = 10;
        player.cityOfficePlaces = 10;
        GameData.gameData!.rvSpeedUp = speed;
        var before = player.moneyAmount;

        run.Host!.RunSeconds(1);

        Assert.Equal(5.5 * speed, player.moneyAmount - before, 3);
    }

    [Fact]
    public void CitizensArriveOneEveryThreeSecondsAndStopExactlyAtCapacityOnTheTickThatLevelsUp()
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        player.ChangeMaxPopulation(25);

        run.Host!.RunSeconds(30);
        Assert.Equal(10f, player.cityCurrentPopulation, 2);

        // One tick brings more than the missing 0.001, so exactly 25, compared without tolerance,
        // shows the cap at work. The level must rise on that same tick.
        player.cityCurrentPopulation = 24.999f;
        run.Host.Tick(1);
        Assert.Equal(25f, player.cityCurrentPopulation);
        Assert.Equal(1, player.cityLevel);

        run.Host.RunSeconds(5);
        Assert.Equal(25f, player.cityCurrentPopulation);
    }

    [Fact]
    public void ALowerCapacityLowersThePopulationAndAReloadFindsTheLoweredValue()
    {
        using var run = new CityRun().Start();
        run.Player.ChangeMaxPopulation(20);
        // At one citizen every three seconds, 45 seconds bring 15, still below the capacity of 20.
        run.Host!.RunSeconds(45);
        Assert.Equal(15f, run.Player.cityCurrentPopulation, 1);

        // The population drops with the capacity at once, before any tick runs. The restart then
        // shows that 10 was saved, not the earlier 15.
        run.Player.ChangeMaxPopulation(-10);
        Assert.Equal(10f, run.Player.cityCurrentPopulation);

        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(10f, run.Player.cityCurrentPopulation);
        Assert.Equal(10, run.Player.cityMaxPopulation);
    }

    [Fact]
    public void ACheckRaisesOneLevelEvenWhenTwoAreMetAndNothingAtTheTop()
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        // These figures meet the first two levels but not the third, so the third check below
        // changes nothing.
        player.cityCurrentPopulation = 100;
        player.cityOfficePlaces = 20;

        player.CheckLevelNumbers();
        Assert.Equal(1, player.cityLevel);
        player.CheckLevelNumbers();
        Assert.Equal(2, player.cityLevel);
        player.CheckLevelNumbers();
        Assert.Equal(2, player.cityLevel);

        // A level equal to the array length has no further row to reach, so even a huge population
        // must leave it alone.
        var top = GameData.gameData!.cityLevels.Length;
        player.cityLevel = top;
        player.cityCurrentPopulation = 1e9f;
        player.CheckLevelNumbers();
        Assert.Equal(top, player.cityLevel);
    }

    /// <summary>
    /// After task 0, task 1 is skipped if the city has power. After task 6, task 7 is skipped at
    /// level 1, and after task 18, task 19 is skipped at level 2. The last row shows that power and
    /// level skip nothing after task 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(6, 0, 1, 8)]
    [InlineData(6, 0, 0, 7)]
    [InlineData(18, 0, 2, 20)]
    [InlineData(18, 0, 1, 19)]
    [InlineData(5, 4, 3, 6)]
    public void NextTaskSkipsWhatTheCityHasAlreadyDone(int task, int power, int level, int next)
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        player.currentTask = task;
        player.cityPower = power;
        player.cityLevel = level;
        // Gives the task some progress, so the 0 expected afterwards proves a reset.
        player.SetTaskAmount(3);

        player.NextTask();

        Assert.Equal(next, player.currentTask);
        Assert.Equal(0, player.currentTaskAmount);
        run.Restart(TimeSpan.FromSeconds(5));
        Assert.Equal(next, run.Player.currentTask);
        Assert.Equal(0, run.Player.currentTaskAmount);
    }

    /// <summary>
    /// The delay is 120 - 2.7 * level, so 93 at level 10. The rewards grow by 16 percent a level
    /// from 2000 and 2500: 2000 * 1.16 = 2320 at level 1, and about 4.411 times the base at level
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 120f, 2000.0, 2500.0)]
    [InlineData(1, 117.3f, 2320.0, 2900.0)]
    [InlineData(10, 93f, 8822.87, 11028.6)]
    public void BonusAmountsGrowWithTheirTracks(int level, float delay, double planeReward, double bankReward)
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        player.deliveryPlanesFrequency = level;
        player.deliveryPlanesMultiplier = level;
        player.banksMultiplier = level;

        Assert.Equal(delay, player.GetAirplaneDelay(), 3);
        Assert.Equal(planeReward, player.GetAirplaneReward(), 0.05);
        Assert.Equal(bankReward, player.GetBankReward(), 0.05);
    }

    [Fact]
    public void BuildingsAndRoadsOnTilesRoundTripToTheSameCatalogueObjects()
    {
        using var run = new CityRun().Start();
        var catalogue = GameData.gameData!.buildingsById;
        var player = run.Player;
        // Tile 3 is finished, tile 5 stays under construction and tile 8 is removed again, so the
        // reload meets one of each.
        player.AddBuilding(3, catalogue["cottage"]);
        player.AddBuilding(5, catalogue["wind_turbine"]);
        player.AddBuilding(8, catalogue["corner_shop"]);
        player.BuildingComplete(3, catalogue["cottage"]);
        player.RemoveBuilding(8, catalogue["corner_shop"], false);
        player.AddRoad(1);
        player.AddRoad(2);
        player.AddRoad(4);
        player.DeleteRoad(2);

        run.Restart(TimeSpan.FromSeconds(10));

        player = run.Player;
        catalogue = GameData.gameData!.buildingsById;
        Assert.Equal([3, 5], player.TilesWithBuildings.Keys.Order());
        Assert.Same(catalogue["cottage"], player.TilesWithBuildings[3]);
        Assert.Same(catalogue["wind_turbine"], player.TilesWithBuildings[5]);
        Assert.Equal([5], player.BuildingsInProcess);
        Assert.Equal([1, 4], player.TilesWithRoads);
        // The totals count what was ever built: the removed shop and the deleted road stay in
        // them. The power sum drops the shop but includes the turbine still under construction.
        Assert.Equal(3, player.totalBuildingsBuilt);
        Assert.Equal(3, player.totalRoadsBuilt);
        Assert.Equal(catalogue["cottage"].powerAmount + catalogue["wind_turbine"].powerAmount, player.buildingsPower);
    }
}
