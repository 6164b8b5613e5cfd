/*
 * Saves a city, restarts the game and checks what comes back. CityGrid.Restart replaces the
 * running game, so tiles and buildings are looked up afresh afterwards instead of being kept from
 * before. Finished work must return as it was, an unfinished building begins again, and an unknown
 * tile id must not stop the rest from loading.
 */
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class RestoreTests
{
    [Fact]
    public void ASavedCityComesBackOnTheGridAfterARestartWithoutLandingsOrEffects()
    {
        using var grid = new CityGrid();
        // The roads at row 3 need the first land group, so the restart also has to join it before
        // they can be placed again.
        grid.Expand();
        grid.Lay((0, 0), (1, 0), (0, 1), (0, 3), (-1, 3));
        grid.TileAt(2, 2).AddBuilding(CityGrid.Building("cottage"));
        // Nine seconds finish the 8 s cottage, while the turbine placed next gets just two and is
        // saved unfinished.
        grid.Host.RunSeconds(9);
        grid.TileAt(-2, -2).AddBuilding(CityGrid.Building("wind_turbine"));
        grid.Host.RunSeconds(2);
        var housing = grid.Player.cityMaxPopulation;

        grid.Restart();

        // The unfinished building starts its construction over, dust and all; nothing else stirs.
        Assert.Equal(0, grid.Effects("Road dust"));
        Assert.Equal(1, grid.Effects("Build start"));
        Assert.Equal(1, grid.Effects());
        // The road at (0, 0) has neighbours to the north and east and shows the corner piece 3;
        // the others have one neighbour and show the end piece 1.
        foreach (var (column, row, piece) in new[] { (0, 0, 3), (1, 0, 1), (0, 1, 1), (0, 3, 1), (-1, 3, 1) })
        {
            var road = grid.TileAt(column, row);
            Assert.Equal(piece, CityGrid.Piece(road));
            Assert.Equal(0, road.Road()!.Transform.Position.Y, 3);
        }
        // The corner's arms point forward and right, so facing north makes them meet the roads at
        // (0, 1) and (1, 0).
        Assert.Equal((0, 1), CityGrid.Facing(grid.TileAt(0, 0)));
        // Loading the finished cottage must count its housing once, neither losing nor doubling
        // it.
        Assert.Equal(housing, grid.Player.cityMaxPopulation);

        var house = grid.TileAt(2, 2);
        var finished = house.building!.GameObject.GetComponent<Building>()!;
        Assert.True(house.IsBuildingComplete());
        Assert.True(finished.IsReady());
        Assert.True(finished.building.ActiveSelf);
        Assert.False(finished.construction.ActiveSelf);

        var turbine = grid.TileAt(-2, -2);
        var site = turbine.building!.GameObject.GetComponent<Building>()!;
        Assert.False(turbine.IsBuildingComplete());
        Assert.True(site.construction.ActiveSelf);
        Assert.Equal(0, site.constructionCanvas!.bar.fillAmount, 2);
        Assert.Equal(0, grid.Player.cityPower);

        // The turbine is unfinished after 9 s and done after 10.1 s. Had the two seconds from
        // before the restart been kept, it would already be finished at the first check.
        grid.Host.RunSeconds(9);
        Assert.False(turbine.IsBuildingComplete());
        grid.Host.RunSeconds(1.1f);
        Assert.True(turbine.IsBuildingComplete());
        Assert.Equal(CityGrid.Building("wind_turbine").parameterAmount, grid.Player.cityPower);
    }

    [Fact]
    public void ASavedTileIdThatNamesNoTileIsSkippedWithOneLineAndTheRestLoads()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0), (1, 0));
        grid.TileAt(-3, -3).AddBuilding(CityGrid.Building("cottage"));
        // The unknown id sits between two good ones, so the second road shows that loading carries
        // on past it.
        grid.Player.saveStore.SetIntList("tilesWithRoads", [grid.TileAt(0, 0).GetTileId(), 500, grid.TileAt(1, 0).GetTileId()]);

        grid.Restart();

        Assert.Single(grid.Run.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
        Assert.Contains(grid.Run.Log.Lines, l => l.Contains("500", StringComparison.Ordinal));
        // Piece 1 on both tiles means the two roads still recognise each other as neighbours.
        Assert.Equal(1, CityGrid.Piece(grid.TileAt(0, 0)));
        Assert.Equal(1, CityGrid.Piece(grid.TileAt(1, 0)));
        Assert.NotNull(grid.TileAt(-3, -3).building);
    }
}
