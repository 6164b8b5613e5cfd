/*
 * Follows a building from placement to completion or removal and checks when its effects on the
 * city's totals appear and disappear. The tests place buildings through Tile.AddBuilding on a
 * fresh CityGrid, advance the game by ticks or seconds, and compare the player's totals with the
 * catalogue definition. Two kinds of number behave differently: the power a building uses counts
 * from placement, while the number it provides, such as housing, office places or generated power,
 * counts from completion. ClearTile has to undo whichever of them has been applied.
 */
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class ConstructionTests
{
    /// <summary>
    /// Two speed levels multiply the speed by 1.1 twice and a boost of 3 multiplies it again, so
    /// the last row takes 8 / 1.21 / 3, about 2.2 s.
    /// </summary>
    [Theory]
    // buildingSpeed level, speed boost, seconds the cottage (8 s) takes
    [InlineData(0, 1, 8f)]
    [InlineData(0, 3, 8f / 3)]
    [InlineData(2, 1, 8f / (1.1f * 1.1f))]
    [InlineData(2, 3, 8f / (1.1f * 1.1f) / 3)]
    public void AConstructionLastsItsTimeOverTheSpeedsAndAddsItsNumberOnlyAtTheEnd(int buildingSpeed, int boost, float seconds)
    {
        using var grid = new CityGrid();
        var house = CityGrid.Building("cottage");
        grid.Player.buildingSpeed = buildingSpeed;
        CityGrid.Data.rvSpeedUp = boost;
        var tile = grid.TileAt(0, 0);
        var step = grid.Host.Scene.Time.FixedDeltaTime;

        tile.AddBuilding(house);
        var building = tile.building!.GameObject.GetComponent<Building>()!;
        // Power use is booked at once, before the first tick of construction.
        Assert.Equal(house.powerAmount, grid.Player.buildingsPower);
        Assert.True(building.construction.ActiveSelf);
        Assert.False(building.building.ActiveSelf);

        // Stops just short of the end: 8 s at a step of 0.02 s is 400 ticks, so 399 run here and
        // the two below bring the total to 401. The 2.2 s case runs 109 and then 111 around its
        // 110.2 ticks.
        grid.Host.Tick((int)(seconds / step) - 1);
        Assert.False(tile.IsBuildingComplete());
        Assert.Equal(0, grid.Player.cityMaxPopulation);
        Assert.InRange(building.constructionCanvas!.bar.fillAmount, 0.9f, 1f);

        grid.Host.Tick(2);
        Assert.True(tile.IsBuildingComplete());
        Assert.True(building.IsReady());
        Assert.Equal(house.parameterAmount, grid.Player.cityMaxPopulation);
        Assert.True(building.building.ActiveSelf);
        Assert.Equal(0, grid.Count<ConstructionCanvas>());
        // Repeated after completion to show that finishing does not book the power use a second
        // time.
        Assert.Equal(house.powerAmount, grid.Player.buildingsPower);
    }

    [Theory]
    // building, whether it finishes before removal, then the number it raises and the power it uses after removal
    [InlineData("corner_shop", true)]
    [InlineData("corner_shop", false)]
    [InlineData("wind_turbine", true)]
    [InlineData("wind_turbine", false)]
    public void RemovingABuildingGivesBackItsPowerAndTakesBackItsNumberOnlyIfFinished(string id, bool finished)
    {
        using var grid = new CityGrid();
        var definition = CityGrid.Building(id);
        // The second building costs more than its list price because one was placed before it, so
        // twice that price is added.
        grid.Player.ChangeMoney(CityGrid.Building("corner_shop").price + definition.price * 2);
        var office = grid.TileAt(1, 1);
        office.AddBuilding(CityGrid.Building("corner_shop"));
        // This shop gets time to finish and then stays, so the totals below can show that removing
        // the other building leaves its share alone.
        grid.Host.RunSeconds(30);
        var tile = grid.TileAt(0, 0);
        tile.AddBuilding(definition);
        if (finished) grid.Host.RunSeconds(definition.buildingTime + 1);
        var officesBefore = grid.Player.cityOfficePlaces;
        var powerBefore = grid.Player.cityPower;
        // Before removal the tested building must have added its full number or nothing; the 10
        // subtracted is the office places of the shop that stays.
        Assert.Equal(finished ? definition.parameterAmount : 0, id == "corner_shop" ? officesBefore - 10 : powerBefore);

        tile.ClearTile();
        grid.Host.Tick(1);

        Assert.True(tile.IsEmpty());
        Assert.Null(tile.building);
        // The 2 power used and 10 office places left over belong to the remaining shop.
        Assert.Equal(2, grid.Player.buildingsPower);
        Assert.Equal(10, grid.Player.cityOfficePlaces);
        Assert.Equal(0, grid.Player.cityPower);
        Assert.Equal(1, grid.Count<Building>());
    }

    [Fact]
    public void ABuildingRemovedWhileBuildingNeverAddsItsNumber()
    {
        using var grid = new CityGrid();
        var tile = grid.TileAt(0, 0);
        tile.AddBuilding(CityGrid.Building("cottage"));
        // Removal comes halfway through the cottage's 8 s, and the 10 s that follow run well past
        // the moment it would have finished.
        grid.Host.RunSeconds(4);

        tile.ClearTile();
        grid.Host.RunSeconds(10);

        Assert.Equal(0, grid.Player.cityMaxPopulation);
        Assert.Equal(0, grid.Player.buildingsPower);
    }

    [Fact]
    public void AStartingConstructionRisesFromBelowWithItsDustAndItsEmptyBar()
    {
        using var grid = new CityGrid();
        var tile = grid.TileAt(0, 0);
        tile.AddBuilding(CityGrid.Building("cottage"));
        var building = tile.building!.GameObject.GetComponent<Building>()!;

        grid.Host.Tick(1);
        // One tick after placement the model is still 50 units below ground; 0.3 s later it must
        // stand at height 0.
        Assert.Equal(-50, building.construction.Transform.Position.Y, 3);
        Assert.Equal(1, grid.Effects());
        Assert.Equal(0, building.constructionCanvas!.bar.fillAmount, 2);

        grid.Host.RunSeconds(0.3f);
        Assert.Equal(0, building.construction.Transform.Position.Y, 3);
    }
}
