/*
 * Checks how land beyond the starting city becomes part of it and which tiles count as free.
 * CityGrid.Expand joins the next group, after which its tiles are children of cityTiles and take
 * ids in joining order. Saved roads and buildings refer to tiles by id, so those ids have to
 * survive later expansions and a restart.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class LandGroupTests
{
    [Fact]
    public void LandGroupsJoinInOrderAndKeepTheirIdsAcrossARestart()
    {
        using var grid = new CityGrid();
        var start = grid.Controller.cityTiles.ChildCount;
        var groupSizes = Enumerable.Range(0, 3).Select(g => grid.Controller.newTiles.GetChild(g).ChildCount).ToArray();
        // Taken before the first expansion, as a position finds the same tile again after the
        // restart has rebuilt the scene.
        var group1First = grid.Controller.newTiles.GetChild(1).GetChild(0).Position;

        grid.Expand();
        grid.Expand();
        // Read after two expansions and compared again after a third and a restart. Ids count from
        // 0 in joining order, so with 36 starting tiles the first tile of group 1 gets 36 plus the
        // size of group 0.
        var id = TileAtPosition(grid, group1First).GetTileId();
        grid.Expand();
        Assert.Equal(start + groupSizes.Sum(), grid.Controller.cityTiles.ChildCount);
        Assert.Equal(start + groupSizes[0], id);

        grid.Restart();

        Assert.Equal(3, grid.Player.citySize);
        Assert.Equal(start + groupSizes.Sum(), grid.Controller.cityTiles.ChildCount);
        Assert.Equal(id, TileAtPosition(grid, group1First).GetTileId());
    }

    [Fact]
    public void LandNotYetJoinedCannotBeTappedAndIsNeverFree()
    {
        using var grid = new CityGrid();
        // Row 3 lies just outside the starting rows -3 to 2 and belongs to the group joined first.
        var locked = grid.TileAt(0, 3);
        var ray = new Ray(locked.Transform.Position + new Vector3(0, 50, 0), -Vector3.UnitY);

        // All layers are searched, so the miss cannot come from a layer filter. The ray starts 50
        // units up and is 100 long, enough to reach the ground.
        Assert.False(grid.Host.Scene.Physics.Raycast(ray, 100, LayerMask.Everything, out _));
        Assert.False(locked.GetComponent<TileLand>()!.groundCollider.Enabled);
        // The pick may differ between calls, so one answer would prove little.
        for (var i = 0; i < 200; i++) Assert.NotEqual(locked, grid.Controller.GetFreeTile());

        grid.Expand();

        Assert.True(grid.Host.Scene.Physics.Raycast(ray, 100, locked.groundMask, out var hit));
        Assert.Same(locked, hit.Collider.GetComponent<Tile>());
        Assert.Equal("GroundTile", hit.Collider.GameObject.Tag);
    }

    [Fact]
    public void AFullCityHasNoFreeTile()
    {
        using var grid = new CityGrid();
        // Enough for a road on every tile, whose price grows with every road laid.
        grid.Player.ChangeMoney(1e9);
        var tiles = grid.Controller.cityTiles;
        // Leaves exactly one joined tile empty, which makes the answer of GetFreeTile certain.
        for (var i = 0; i < tiles.ChildCount - 1; i++) grid.Construction.BuildRoad(tiles.GetChild(i).GameObject.GetComponent<Tile>()!);
        var last = tiles.GetChild(tiles.ChildCount - 1).GameObject.GetComponent<Tile>()!;

        for (var i = 0; i < 20; i++) Assert.Same(last, grid.Controller.GetFreeTile());

        last.AddBuilding(CityGrid.Building("cottage"));
        Assert.Null(grid.Controller.GetFreeTile());
    }

    /// <summary>
    /// Looks through joined tiles alone, unlike CityGrid.TileAt, and throws if none lies within
    /// 0.01 of the position.
    /// </summary>
    private static Tile TileAtPosition(CityGrid grid, Vector3 position)
    {
        var tiles = grid.Controller.cityTiles;
        for (var i = 0; i < tiles.ChildCount; i++)
            if (Vector3.Distance(tiles.GetChild(i).Position, position) < 0.01f) return tiles.GetChild(i).GameObject.GetComponent<Tile>()!;
        throw new InvalidOperationException("no city tile there");
    }
}
