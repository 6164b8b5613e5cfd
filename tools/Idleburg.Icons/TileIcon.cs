using Idleburg.Engine;
using Idleburg.Game.Widgets;
using static Idleburg.Icons.Solids;

namespace Idleburg.Icons;

/// <summary>
/// The game's icon: one lot of the city seen from its front corner, a cottage under a pyramid roof with its
/// chimney, a tree, and a road along the front, in the city's colours. The tile is two units across; the faces come
/// back to front, in the order they are painted.
/// </summary>
internal static class TileIcon
{
    private const double Soil = 0.3;
    private const double Turf = 0.1;

    public static List<Face> Faces()
    {
        var faces = new List<Face>();
        Tile(faces);
        Road(faces);
        Cottage(faces);
        Tree(faces, new Point3(0.58, 0, -0.5));
        return faces;
    }

    private static void Tile(List<Face> faces)
    {
        Box(faces, Palette.Trunk, new Point3(-1, -Soil, -1), new Point3(1, -Turf, 1));
        Box(faces, Palette.Lot, new Point3(-1, -Turf, -1), new Point3(1, 0, 1));
    }

    /// <summary>A strip of road along the left front edge, with its white dashes.</summary>
    private static void Road(List<Face> faces)
    {
        Top(faces, Palette.Asphalt, -1, 1, 0.5, 0.94);
        for (var x = -0.86; x < 0.9; x += 0.5) Top(faces, Palette.RoadLine, x, x + 0.26, 0.7, 0.74);
    }

    private static void Cottage(List<Face> faces)
    {
        var (left, right, back, front, eaves) = (-0.72, 0.28, -0.78, 0.22, 0.72);
        Box(faces, Palette.WarmWall, new Point3(left, 0, back), new Point3(right, eaves, front));
        var door = front + 0.001;
        Decal(faces, Palette.Door, new Point3(0, 0, 1), [new(-0.5, 0, door), new(-0.3, 0, door), new(-0.3, 0.4, door), new(-0.5, 0.4, door)]);
        Decal(faces, Palette.Window, new Point3(0, 0, 1), [new(-0.12, 0.3, door), new(0.12, 0.3, door), new(0.12, 0.52, door), new(-0.12, 0.52, door)]);
        var side = right + 0.001;
        Decal(faces, Palette.Window, new Point3(1, 0, 0), [new(side, 0.3, -0.15), new(side, 0.3, 0.05), new(side, 0.52, 0.05), new(side, 0.52, -0.15)]);
        Decal(faces, Palette.Window, new Point3(1, 0, 0), [new(side, 0.3, -0.6), new(side, 0.3, -0.4), new(side, 0.52, -0.4), new(side, 0.52, -0.6)]);

        // A hipped roof, its eaves a little past the walls; the chimney stands through its back.
        var (x, z, eave) = ((left + right) / 2, (back + front) / 2, 0.08);
        Point3[] corners = [new(left - eave, eaves, back - eave), new(right + eave, eaves, back - eave), new(right + eave, eaves, front + eave), new(left - eave, eaves, front + eave)];
        Box(faces, Palette.BrickWall, new Point3(x - 0.34, eaves, z - 0.3), new Point3(x - 0.18, eaves + 0.62, z - 0.14));
        Pyramid(faces, Palette.RoofRed, corners, new Point3(x, eaves + 0.52, z));
    }

    private static void Tree(List<Face> faces, Point3 foot)
    {
        Prism(faces, Palette.Trunk, Octagon(foot, 0.06), 0.3);
        Pyramid(faces, Palette.Tree, Octagon(foot + new Point3(0, 0.22, 0), 0.26), foot + new Point3(0, 1.02, 0));
    }

    /// <summary>A flat rectangle on the tile's top, between two x and two z.</summary>
    private static void Top(List<Face> faces, Rgba color, double x0, double x1, double z0, double z1) =>
        Decal(faces, color, new Point3(0, 1, 0), [new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1)]);
}
