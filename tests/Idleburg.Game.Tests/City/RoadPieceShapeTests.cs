using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Models;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Tests.City;

/// <summary>
/// What each road piece covers of its tile, seen from above in the road's own space (forward +z, right +x, the tile
/// from −5 to 5): square asphalt over the middle, and arms that reach the tile's edge at full width exactly where the
/// piece has a neighbour, so neighbouring roads meet edge to edge.
/// </summary>
public class RoadPieceShapeTests
{
    private const float Edge = 4.95f;
    private const float HalfWidth = 2.9f;

    public static TheoryData<int, Vector2[]> Pieces => new()
    {
        // piece index, the directions of its arms (x right, y forward)
        { 0, [] },
        { 1, [new(0, 1)] },
        { 2, [new(0, 1), new(0, -1)] },
        { 3, [new(0, 1), new(1, 0)] },
        { 4, [new(0, 1), new(1, 0), new(-1, 0)] },
        { 5, [new(0, 1), new(1, 0), new(-1, 0), new(0, -1)] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceIsSquareAsphaltThatReachesTheTileEdgeOnlyTowardsItsNeighbours(int index, Vector2[] arms)
    {
        using var run = new CityRun().Start();
        var road = run.Host!.Scene.Instantiate(RoadTemplates.Road, null).GetComponent<Idleburg.Game.City.RoadTile>()!;
        var piece = road.tiles[index];
        var shapes = new List<Shape>();
        piece.GetComponentsInChildren(shapes, true);
        var asphalt = shapes.Where(s => s.Color == Palette.Asphalt).Select(Footprint).ToList();

        Assert.DoesNotContain(shapes, s => s.Kind is ShapeKind.Cylinder or ShapeKind.Sphere);
        foreach (var corner in new Vector2[] { new(-HalfWidth, -HalfWidth), new(HalfWidth, -HalfWidth), new(-HalfWidth, HalfWidth), new(HalfWidth, HalfWidth) })
            Assert.True(Covered(asphalt, corner), $"piece {index} leaves the hub's corner {corner} bare");
        foreach (var direction in new Vector2[] { new(0, 1), new(1, 0), new(-1, 0), new(0, -1) })
        {
            var across = new Vector2(direction.Y, direction.X);
            var hasArm = arms.Contains(direction);
            foreach (var side in new[] { -HalfWidth, 0, HalfWidth })
                Assert.True(hasArm == Covered(asphalt, direction * Edge + across * side),
                    $"piece {index} towards {direction} at {side} across: {(hasArm ? "does not reach the edge" : "reaches an edge with no neighbour")}");
        }
    }

    private static (Vector2 min, Vector2 max) Footprint(Shape shape)
    {
        var centre = shape.Transform.LocalPosition + shape.Offset;
        var half = new Vector2(shape.Size.X, shape.Size.Z) / 2;
        return (new Vector2(centre.X, centre.Z) - half, new Vector2(centre.X, centre.Z) + half);
    }

    private static bool Covered(List<(Vector2 min, Vector2 max)> areas, Vector2 point) =>
        areas.Any(a => point.X >= a.min.X && point.X <= a.max.X && point.Y >= a.min.Y && point.Y <= a.max.Y);
}
