using Idleburg.Engine;

namespace Idleburg.Icons;

/// <summary>A point of the icon's little world, y up; doubles, so the icon comes out the same on every machine.</summary>
internal readonly record struct Point3(double X, double Y, double Z)
{
    public static Point3 operator +(Point3 a, Point3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Point3 operator -(Point3 a, Point3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public double Dot(Point3 other) => X * other.X + Y * other.Y + Z * other.Z;

    public Point3 Cross(Point3 other) => new(Y * other.Z - Z * other.Y, Z * other.X - X * other.Z, X * other.Y - Y * other.X);
}

/// <summary>A flat face in its shaded colour.</summary>
internal sealed record Face(Point3[] Corners, Rgba Color);

/// <summary>
/// Convex solids of flat faces, the city's own shapes: boxes, pyramids, cones and prisms. Each adds only the faces
/// turned towards the viewer, who looks down from the front corner, each shaded by how it meets the light; the
/// faces of one convex solid never cover each other, so they may be painted in any order.
/// </summary>
internal static class Solids
{
    /// <summary>Towards the viewer: down the diagonal from above the tile's front corner.</summary>
    private static readonly Point3 View = new(1, 1, 1);

    /// <summary>Towards the light, from above and the left: a lid is in full light, the left side a little less, the right in shade.</summary>
    private static readonly Point3 Light = new(-0.35, 1, 0.55);

    /// <summary>The shade of a face turned from the light.</summary>
    private const double Shade = 0.7;

    public static void Box(List<Face> faces, Rgba color, Point3 min, Point3 max)
    {
        Point3 P(double x, double y, double z) => new(x, y, z);
        var centre = Mid(min, max);
        Add(faces, color, centre, [P(min.X, max.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z)]);
        Add(faces, color, centre, [P(max.X, min.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, max.Y, max.Z), P(max.X, min.Y, max.Z)]);
        Add(faces, color, centre, [P(min.X, min.Y, max.Z), P(max.X, min.Y, max.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z)]);
    }

    /// <summary>A pyramid from a flat base to its apex; the base itself faces down, away from the viewer.</summary>
    public static void Pyramid(List<Face> faces, Rgba color, Point3[] baseCorners, Point3 apex)
    {
        var centre = Mid(Average(baseCorners), apex);
        for (var i = 0; i < baseCorners.Length; i++)
            Add(faces, color, centre, [baseCorners[i], baseCorners[(i + 1) % baseCorners.Length], apex]);
    }

    /// <summary>An upright prism over a flat base: its sides and its lid.</summary>
    public static void Prism(List<Face> faces, Rgba color, Point3[] baseCorners, double height)
    {
        var up = new Point3(0, height, 0);
        var centre = Average(baseCorners) + new Point3(0, height / 2, 0);
        for (var i = 0; i < baseCorners.Length; i++)
        {
            var (a, b) = (baseCorners[i], baseCorners[(i + 1) % baseCorners.Length]);
            Add(faces, color, centre, [a, b, b + up, a + up]);
        }
        Add(faces, color, centre, baseCorners.Select(corner => corner + up).ToArray());
    }

    /// <summary>A flat shape laid on a face, such as a window on a wall: it takes the face's light.</summary>
    public static void Decal(List<Face> faces, Rgba color, Point3 outward, Point3[] corners) => AddFacing(faces, color, outward, corners);

    /// <summary>Eight corners round a centre, for the round things: tree crowns and trunks.</summary>
    public static Point3[] Octagon(Point3 centre, double radius)
    {
        var diagonal = radius * Math.Sqrt(0.5);
        (double x, double z)[] around = [(radius, 0), (diagonal, diagonal), (0, radius), (-diagonal, diagonal), (-radius, 0), (-diagonal, -diagonal), (0, -radius), (diagonal, -diagonal)];
        return around.Select(p => new Point3(centre.X + p.x, centre.Y, centre.Z + p.z)).ToArray();
    }

    private static void Add(List<Face> faces, Rgba color, Point3 solidCentre, Point3[] corners)
    {
        var normal = Normal(corners);
        // Outward is away from the solid's centre.
        if (normal.Dot(Average(corners) - solidCentre) < 0) normal = new Point3(-normal.X, -normal.Y, -normal.Z);
        AddFacing(faces, color, normal, corners);
    }

    private static void AddFacing(List<Face> faces, Rgba color, Point3 outward, Point3[] corners)
    {
        if (outward.Dot(View) <= 1e-9) return;
        var length = Math.Sqrt(outward.Dot(outward));
        var lit = Math.Max(0, outward.Dot(Light) / length) / Light.Y;
        faces.Add(new Face(corners, Scale(color, Math.Min(1, Shade + (1 - Shade) * lit))));
    }

    private static Point3 Normal(Point3[] corners) => (corners[1] - corners[0]).Cross(corners[2] - corners[0]);

    private static Point3 Mid(Point3 a, Point3 b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2, (a.Z + b.Z) / 2);

    private static Point3 Average(Point3[] points) =>
        new(points.Average(p => p.X), points.Average(p => p.Y), points.Average(p => p.Z));

    private static Rgba Scale(Rgba color, double factor) =>
        new((byte)Math.Round(color.R * factor), (byte)Math.Round(color.G * factor), (byte)Math.Round(color.B * factor), color.A);
}
