/*
 * Makes a purchase or an upgrade throw part-way, or plants a stray id in the save, then restarts
 * the game and checks what it loads. The restart matters: the checks read state rebuilt from the
 * save, not what the failed call left in memory.
 */
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.City;

namespace Idleburg.Game.Tests.Economy;

/// <summary>What a restart finds after a player's action that failed half-way, or after an old fault left in the save.</summary>
public class AtomicSaveTests
{
    [Fact]
    public void APurchaseThatFailsHalfWayChargesNothingAndRecordsNothing()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0));
        // Read after the road is laid, so only the failed purchase could move these figures.
        var money = grid.Player.moneyAmount;
        var built = grid.Player.totalBuildingsBuilt;
        // Only the id, price and building time are set, and AddBuilding is expected to throw on
        // such an object.
        var broken = new BuildingObject { id = "cottage", price = 100, buildingTime = 5 };

        Assert.ThrowsAny<Exception>(() => grid.TileAt(1, 1).AddBuilding(broken));

        grid.Restart();
        Assert.Equal(money, grid.Player.moneyAmount);
        Assert.Equal(built, grid.Player.totalBuildingsBuilt);
        Assert.Empty(grid.Player.TilesWithBuildings);
        Assert.Empty(grid.Player.BuildingsInProcess);
    }

    [Fact]
    public void AnUpgradeThatFailsHalfWayKeepsTheOldBuilding()
    {
        using var grid = new CityGrid();
        var tile = grid.TileAt(1, 1);
        tile.AddBuilding(CityGrid.Building("cottage"));
        // The extra second lets the cottage finish, so the housing read next already includes it.
        grid.Host.RunSeconds(CityGrid.Building("cottage").buildingTime + 1);
        var housing = grid.Player.cityMaxPopulation;
        var canvas = grid.Host.Find<BuildingCanvas>()!;
        canvas.SetTile(tile);
        canvas.upgradeBuildingObject = new BuildingObject { id = "cottage", price = 100, buildingTime = 5 };

        Assert.ThrowsAny<Exception>(canvas.Upgrade);

        grid.Restart();
        Assert.Equal(housing, grid.Player.cityMaxPopulation);
        Assert.Same(CityGrid.Building("cottage"), Assert.Single(grid.Player.TilesWithBuildings).Value);
        Assert.True(grid.TileAt(1, 1).IsBuildingComplete());
    }

    [Fact]
    public void AnIdUnderConstructionWithoutABuildingIsDroppedSoARebuiltTileRestoresFinished()
    {
        using var grid = new CityGrid();
        var tileId = grid.TileAt(1, 1).GetTileId();
        // Puts a tile id straight into the saved list although no building stands on that tile.
        grid.Player.saveStore.SetIntList("buildingsInProcess", [tileId]);
        grid.Restart();
        Assert.Single(grid.Run.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains($"tiles {tileId} ", StringComparison.Ordinal));
        Assert.Empty(grid.Player.BuildingsInProcess);

        var cottage = CityGrid.Building("cottage");
        grid.TileAt(1, 1).AddBuilding(cottage);
        grid.Host.RunSeconds(cottage.buildingTime + 1);
        // Two restarts with a full building time between them: a stray id that survived would
        // bring the finished cottage back as still under construction.
        grid.Restart();
        grid.Host.RunSeconds(cottage.buildingTime + 1);
        grid.Restart();

        Assert.True(grid.TileAt(1, 1).IsBuildingComplete());
        Assert.Equal(cottage.parameterAmount, grid.Player.cityMaxPopulation);
    }
}
