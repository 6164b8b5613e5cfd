/*
 * Checks that a chest is placed where the camera can see it. The first test asks ChestSight
 * directly, before and after a tall building goes up in front of a tile. The second lets ADManager
 * place six chests in a city where one visible tile and two hidden ones are left free. Tiles are
 * found by position, and the blocking neighbour is the one ten units lower in Z.
 */
using System.Numerics;
using Idleburg.Game.Ads;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Tests.Ads;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>Where the chest comes: on a free tile where the camera sees it, not behind a tall roof or in a neighbour's scaffold.</summary>
public class ChestPlaceTests
{
    [Fact]
    public void ATileBehindATallBuildingHidesTheChestAndAClearOneShowsIt()
    {
        using var city = new TapCity();
        var (hidden, front) = HiddenBehind(city, 0, 0);
        var clear = city.TileAt(-2, -3);
        var eye = city.Rig.Position;
        // The tile shows while its neighbour is empty, so the building alone accounts for the
        // later change.
        Assert.True(ChestSight.Shows(hidden, eye, city.Controller.cityTiles));

        city.Finish(front, "high_rise");

        Assert.False(ChestSight.Shows(hidden, eye, city.Controller.cityTiles));
        Assert.True(ChestSight.Shows(clear, eye, city.Controller.cityTiles));
    }

    [Fact]
    public void EveryChestComesWhereItShowsWhileSuchATileIsFree()
    {
        using var game = OfferGame.Start(task: 3, money: 1e9);
        var city = game.Host;
        var controller = city.Find<GameController>()!;
        var tiles = Tiles(controller);
        var hidden = new List<Tile>();
        // Two tiles either side of the middle, each behind a tall building.
        foreach (var x in new[] { -10f, 10f })
        {
            var tile = tiles.Single(t => Near(t, Position(tiles, 0, 0) + new Vector3(x, 0, 0)));
            var front = tiles.Single(t => Near(t, tile.Transform.Position - new Vector3(0, 0, 10)));
            front.AddBuilding(Game.Economy.GameData.gameData!.buildingsById["high_rise"]);
            hidden.Add(tile);
        }
        while (!hidden.All(t => tiles.Single(o => Near(o, t.Transform.Position - new Vector3(0, 0, 10))).IsBuildingComplete())) city.Tick(50);
        // Keeps more than 40 units from every building, so that no roof can hide this tile.
        var clear = tiles.First(t => t.IsEmpty() && !hidden.Contains(t) && tiles.All(o => o.building is null || Vector3.Distance(o.Transform.Position, t.Transform.Position) > 40));
        var construction = city.Find<ConstructionController>()!;
        // Roads use up the other empty tiles, which leaves a choice between the clear tile and the
        // two hidden ones.
        foreach (var tile in tiles.Where(t => t.IsEmpty() && t != clear && !hidden.Contains(t))) construction.BuildRoad(tile);
        var eye = city.Scene.MainCamera!.Transform.Position;
        Assert.All(hidden, tile => Assert.False(ChestSight.Shows(tile, eye, controller.cityTiles)));
        // Drops a chest that may have come while the city was being built, so all six counted ones
        // are placed in the final layout.
        city.Find<ADManager>()!.RemoveChest();

        for (var chest = 0; chest < 6; chest++)
        {
            var manager = city.Find<ADManager>()!;
            while (manager.rewardChest.currentChest is null) city.Tick(1);
            Assert.Same(clear, manager.rewardChest.currentChest.tile);
            manager.RemoveChest();
        }
    }

    private static (Tile hidden, Tile front) HiddenBehind(TapCity city, int column, int row)
    {
        var hidden = city.TileAt(column, row);
        var tiles = Tiles(city.Controller);
        return (hidden, tiles.Single(t => Near(t, hidden.Transform.Position - new Vector3(0, 0, 10))));
    }

    /// <summary>
    /// Picks the tile nearest to the point, so the point need not be an exact tile centre.
    /// </summary>
    private static Vector3 Position(List<Tile> tiles, float x, float z) => tiles.OrderBy(t => Vector3.Distance(t.Transform.Position, new Vector3(x, 0, z))).First().Transform.Position;

    /// <summary>
    /// Half a unit absorbs rounding yet cannot confuse neighbours ten units apart.
    /// </summary>
    private static bool Near(Tile tile, Vector3 at) => Vector3.Distance(tile.Transform.Position, at) < 0.5f;

    private static List<Tile> Tiles(GameController controller)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < controller.cityTiles.ChildCount; i++) tiles.Add(controller.cityTiles.GetChild(i).GameObject.GetComponent<Tile>()!);
        return tiles;
    }
}
