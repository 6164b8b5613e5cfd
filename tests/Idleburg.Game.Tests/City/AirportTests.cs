/*
 * Checks that the airport swaps its closed object for its open one at city level index 2, both
 * when that level comes from the save and when it is reached during play. Each test writes the
 * level into the save before starting the run, then reads which of the two objects is active.
 */
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class AirportTests
{
    [Theory]
    // saved city level index (the player sees one more), whether the airport is open
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void TheAirportOpensFromLevelIndexTwoOn(int level, bool open)
    {
        using var run = new CityRun();
        run.Seed(store => store.SetInt("cityLevel", level));
        run.Start();

        var airport = run.Host!.Find<Airport>()!;

        Assert.Equal(open, airport.activeObject.ActiveSelf);
        Assert.Equal(!open, airport.inactiveObjest.ActiveSelf);
    }

    [Fact]
    public void TheLevelUpToIndexTwoOpensTheAirport()
    {
        using var run = new CityRun();
        run.Seed(store => store.SetInt("cityLevel", 1));
        run.Start();
        var airport = run.Host!.Find<Airport>()!;
        var levels = Game.Economy.GameData.gameData!.cityLevels;
        // The population goes in first, so that ChangeOfficePlaces finds the figures of index 1
        // met and raises the level to 2.
        run.Player.cityCurrentPopulation = levels[1].population;
        run.Player.cityMaxPopulation = levels[1].population;

        run.Player.ChangeOfficePlaces(levels[1].offices);

        Assert.Equal(2, run.Player.cityLevel);
        Assert.True(airport.activeObject.ActiveSelf);
        Assert.False(airport.inactiveObjest.ActiveSelf);
    }
}
