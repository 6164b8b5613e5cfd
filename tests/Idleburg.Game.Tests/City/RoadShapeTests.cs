/*
 * Lays roads on a fresh city grid and checks which piece, 0 to 5, a road shows and which way it
 * faces as roads beside it come and go. Each test owns a CityGrid, lays tiles by column and row,
 * and reads the result back through Piece and Facing. Directions are (column, row) steps, with
 * rows growing to the north. Laying and clearing both reshape the neighbouring roads, so the
 * checks look at tiles the last call did not name as well as those it did.
 */
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class RoadShapeTests
{
    /// <summary>
    /// Any is not a unit step, so no real facing can equal it; the theory below takes it as the
    /// sign to skip the facing check.
    /// </summary>
    private static readonly (int, int) North = (0, 1), East = (1, 0), South = (0, -1), West = (-1, 0), Any = (9, 9);

    /// <summary>
    /// A dead end faces its one neighbour and a T faces its stem, the neighbour with no road
    /// opposite. A corner faces the neighbour from which the other lies a quarter turn clockwise:
    /// north with east gives North, west with north gives West. The north and east corner is listed
    /// in both laying orders because the order must not matter.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, (int, int)> Neighbourhoods => new()
    {
        // name, roads laid in order (the first is the road looked at), its piece, its facing (Any: not fixed)
        { "lone", [(0, 0)], 0, Any },
        { "dead end to the east", [(0, 0), (1, 0)], 1, East },
        { "dead end to the south", [(0, 0), (0, -1)], 1, South },
        { "straight north-south", [(0, 0), (0, 1), (0, -1)], 2, Any },
        { "straight east-west", [(0, 0), (-1, 0), (1, 0)], 2, Any },
        { "corner north and east", [(0, 0), (0, 1), (1, 0)], 3, North },
        { "corner east and north", [(0, 0), (1, 0), (0, 1)], 3, North },
        { "corner east and south", [(0, 0), (1, 0), (0, -1)], 3, East },
        { "corner south and west", [(0, 0), (0, -1), (-1, 0)], 3, South },
        { "corner west and north", [(0, 0), (-1, 0), (0, 1)], 3, West },
        { "T with its stem north", [(0, 0), (1, 0), (0, 1), (-1, 0)], 4, North },
        { "T with its stem east", [(0, 0), (0, 1), (1, 0), (0, -1)], 4, East },
        { "T with its stem south", [(0, 0), (0, -1), (1, 0), (-1, 0)], 4, South },
        { "T with its stem west", [(0, 0), (-1, 0), (0, 1), (0, -1)], 4, West },
        { "crossroads", [(0, 0), (0, 1), (1, 0), (0, -1), (-1, 0)], 5, Any },
        { "diagonals are no neighbours", [(0, 0), (1, 1), (-1, -1)], 0, Any },
        { "two tiles away is no neighbour", [(0, 0), (2, 0), (0, -2)], 0, Any },
    };

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void ARoadShowsThePieceAndFacingOfItsNeighbourhood(string name, (int, int)[] roads, int piece, (int, int) facing)
    {
        using var grid = new CityGrid();
        grid.Lay(roads);

        var road = grid.TileAt(roads[0].Item1, roads[0].Item2);
        Assert.True(piece == CityGrid.Piece(road), $"{name}: piece {CityGrid.Piece(road)}");
        if (facing != Any) Assert.Equal(facing, CityGrid.Facing(road));
    }

    [Fact]
    public void TheEndsOfALineFaceTheMiddleAndTheMiddleRunsAlongIt()
    {
        using var grid = new CityGrid();
        grid.Lay((0, -1), (0, 0), (0, 1));

        Assert.Equal((1, South), (CityGrid.Piece(grid.TileAt(0, 1)), CityGrid.Facing(grid.TileAt(0, 1))));
        Assert.Equal((1, North), (CityGrid.Piece(grid.TileAt(0, -1)), CityGrid.Facing(grid.TileAt(0, -1))));
        // Column 0 accepts both North and South, since a straight piece looks the same either way
        // round.
        Assert.Equal(0, CityGrid.Facing(grid.TileAt(0, 0)).column);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void ACornerFacesPerTheCornerRuleWhicheverNeighbourTheQueryFindsFirst(int column, int row)
    {
        using var grid = new CityGrid();
        // The east land groups' tiles were made after the starting city, so at the city's east edge the query
        // finds the northern neighbour first; inside the city it finds the eastern one first.
        grid.Expand();
        grid.Expand();
        var corner = grid.TileAt(column, row);
        grid.Lay((column, row), (column + 1, row), (column, row + 1));

        var hits = new List<Engine.Collider>();
        // Repeats a neighbour search around the corner to see the order in which the physics scene
        // returns the hits.
        grid.Host.Scene.Physics.OverlapSphere(corner.Transform.Position, 5.1f, corner.groundMask, hits);
        var first = hits.Select(h => h.GetComponent<Tile>()!).First(t => t != corner && t.IsRoad());
        var northFirst = first == grid.TileAt(column, row + 1);
        // Guards the premise of the test: column 2 must meet its northern neighbour first and
        // column 1 its eastern one. Without this check, a change in hit order could leave both
        // rows testing the same case.
        Assert.Equal(column == 2, northFirst);

        Assert.Equal((3, North), (CityGrid.Piece(corner), CityGrid.Facing(corner)));
    }

    [Fact]
    public void RemovingTheMiddleOfThreeTurnsBothEndsIntoLoneRoads()
    {
        using var grid = new CityGrid();
        grid.Lay((-1, 0), (0, 0), (1, 0));

        grid.TileAt(0, 0).ClearTile();

        Assert.False(grid.TileAt(0, 0).IsRoad());
        Assert.Equal(0, CityGrid.Piece(grid.TileAt(-1, 0)));
        Assert.Equal(0, CityGrid.Piece(grid.TileAt(1, 0)));
    }

    [Fact]
    public void RemovingARoadReshapesOnlyItsEdgeNeighbours()
    {
        using var grid = new CityGrid();
        // Tile (1, 0) starts with roads to its west, east and north, hence piece 4 below. Clearing
        // (0, 0) leaves east and north, a corner, piece 3.
        grid.Lay((0, 0), (1, 0), (2, 0), (-2, 0), (1, 1), (-1, -1));
        var twoAway = grid.TileAt(-2, 0);
        var diagonal = grid.TileAt(-1, -1);
        // Wrong pieces on purpose: a refresh would put them back to lone roads.
        twoAway.Road()!.SetRoad(3, twoAway.Transform.Position + new System.Numerics.Vector3(0, 0, 10));
        diagonal.Road()!.SetRoad(4, diagonal.Transform.Position + new System.Numerics.Vector3(0, 0, 10));

        Assert.Equal(4, CityGrid.Piece(grid.TileAt(1, 0)));

        grid.TileAt(0, 0).ClearTile();

        Assert.Equal(3, CityGrid.Piece(grid.TileAt(1, 0)));
        Assert.Equal(3, CityGrid.Piece(twoAway));
        Assert.Equal(4, CityGrid.Piece(diagonal));
    }

    [Fact]
    public void OnlyTheNewRoadDropsFromAboveWithItsDust()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0));
        // A second is enough for the first road's dust to go, so the count of 1 further down
        // belongs to the second road alone.
        grid.Host.RunSeconds(1);
        Assert.Equal(0, grid.Effects());

        grid.Lay((1, 0));
        // After one tick the new road still hangs at height 20, while its reshaped neighbour has
        // stayed on the ground.
        grid.Host.Tick(1);
        var laid = grid.TileAt(1, 0).Road()!.Transform;
        var neighbour = grid.TileAt(0, 0).Road()!.Transform;
        Assert.Equal(20, laid.Position.Y, 3);
        Assert.Equal(0, neighbour.Position.Y, 3);
        Assert.Equal(1, grid.Effects());

        grid.Host.RunSeconds(0.12f);
        Assert.Equal(0, laid.Position.Y, 3);
    }
}
