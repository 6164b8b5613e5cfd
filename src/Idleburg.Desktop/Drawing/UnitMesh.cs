using System.Numerics;
using System.Runtime.InteropServices;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The solid of one shape kind, one unit across and centred on the origin (a quad lies flat at y = 0),
/// with counter-clockwise front faces and a normal per vertex. Kept on the CPU so static chunks can bake it.
/// </summary>
internal sealed class UnitMesh
{
    private const int RoundSegments = 20;
    private const int CoarseSegments = 10;
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    private UnitMesh() { }

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<ushort> Indices => indices;
    /// <summary>
    /// A view straight onto the list's storage, without a copy; it stays valid because no vertex is
    /// added once the builder has returned.
    /// </summary>
    public ReadOnlySpan<Vector3> PositionSpan => CollectionsMarshal.AsSpan(positions);
    public ReadOnlySpan<Vector3> NormalSpan => CollectionsMarshal.AsSpan(normals);
    public ReadOnlySpan<ushort> IndexSpan => CollectionsMarshal.AsSpan(indices);

    /// <summary>The kind's solid; <paramref name="coarse"/> rounds a round one with half the facets, for a small one.</summary>
    public static UnitMesh Of(ShapeKind kind, bool coarse = false) => kind switch
    {
        ShapeKind.Box => Box(),
        ShapeKind.Cylinder => Cylinder(coarse ? CoarseSegments : RoundSegments),
        ShapeKind.Cone => Cone(coarse ? CoarseSegments : RoundSegments, smooth: true),
        ShapeKind.Pyramid => Cone(4, smooth: false),
        ShapeKind.Sphere => coarse ? Sphere(6, CoarseSegments) : Sphere(10, 16),
        ShapeKind.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>A flat disc at y = 0 facing up, one unit across: a centre and a rim, for ground shadows.</summary>
    public static UnitMesh Disc(int segments)
    {
        var mesh = new UnitMesh();
        mesh.Add(Vector3.Zero, Vector3.UnitY);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            mesh.Add(new Vector3(0.5f * MathF.Cos(angle), 0, 0.5f * MathF.Sin(angle)), Vector3.UnitY);
        }
        // The next rim point comes before the current one so that the face looks up. The modulo
        // closes the ring: with 24 segments the last triangle is 0, 1, 24.
        for (var i = 0; i < segments; i++) mesh.Triangle(0, 1 + (i + 1) % segments, 1 + i);
        return mesh;
    }

    private static UnitMesh Box()
    {
        var mesh = new UnitMesh();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Each face gets four vertices of its own, 24 in all, because a shared corner could
            // hold only one of the three normals that meet there.
            var (u, v) = FaceAxes(normal);
            mesh.Face(normal * 0.5f, u * 0.5f, v * 0.5f, normal);
        }
        return mesh;
    }

    private static UnitMesh Quad()
    {
        var mesh = new UnitMesh();
        mesh.Face(Vector3.Zero, Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f, Vector3.UnitY);
        return mesh;
    }

    private static UnitMesh Cylinder(int segments)
    {
        var mesh = new UnitMesh();
        for (var i = 0; i <= segments; i++)
        {
            var rim = Rim(i, segments);
            mesh.Add(rim * 0.5f - Vector3.UnitY * 0.5f, rim);
            mesh.Add(rim * 0.5f + Vector3.UnitY * 0.5f, rim);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            mesh.Triangle(a, a + 1, a + 3);
            mesh.Triangle(a, a + 3, a + 2);
        }
        mesh.Cap(0.5f, segments, Vector3.UnitY);
        mesh.Cap(-0.5f, segments, -Vector3.UnitY);
        return mesh;
    }

    /// <summary>A cone with its apex at the top; with four flat sides and its corners on the unit square, a pyramid.</summary>
    private static UnitMesh Cone(int segments, bool smooth)
    {
        var mesh = new UnitMesh();
        var apex = Vector3.UnitY * 0.5f;
        // The pyramid's corners lie √0.5, about 0.707, from the axis; turned by 45 degrees they
        // land at 0.707 * 0.707 = 0.5 in x and z, which fills the unit square.
        var radius = smooth ? 0.5f : MathF.Sqrt(0.5f);
        var turn = smooth ? 0 : MathF.PI / 4;
        for (var i = 0; i < segments; i++)
        {
            var a = Rim(i, segments, turn) * radius - Vector3.UnitY * 0.5f;
            var b = Rim(i + 1, segments, turn) * radius - Vector3.UnitY * 0.5f;
            var start = mesh.positions.Count;
            if (smooth)
            {
                mesh.Add(a, SlopeNormal(Rim(i, segments)));
                // The apex is added again for each side, with the normal of that side's middle
                // direction, since no single normal at the tip suits the slopes all round.
                mesh.Add(apex, SlopeNormal(Rim(i + 0.5f, segments)));
                mesh.Add(b, SlopeNormal(Rim(i + 1, segments)));
            }
            else
            {
                // The factors follow the winding a, apex, b, so the normal points outward; giving
                // it to all three corners keeps the edges sharp.
                var flat = Vector3.Normalize(Vector3.Cross(apex - a, b - a));
                mesh.Add(a, flat);
                mesh.Add(apex, flat);
                mesh.Add(b, flat);
            }
            mesh.Triangle(start, start + 1, start + 2);
        }
        var centre = mesh.Add(-Vector3.UnitY * 0.5f, -Vector3.UnitY);
        var first = mesh.positions.Count;
        for (var i = 0; i < segments; i++) mesh.Add(Rim(i, segments, turn) * radius - Vector3.UnitY * 0.5f, -Vector3.UnitY);
        for (var i = 0; i < segments; i++) mesh.Triangle(centre, first + i, first + (i + 1) % segments);
        return mesh;
    }

    private static UnitMesh Sphere(int rings, int segments)
    {
        var mesh = new UnitMesh();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var i = 0; i <= segments; i++)
            {
                var rim = Rim(i, segments);
                var normal = new Vector3(rim.X * MathF.Sin(polar), MathF.Cos(polar), rim.Z * MathF.Sin(polar));
                mesh.Add(normal * 0.5f, normal);
            }
        }
        var row = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = ring * row + i;
                var below = a + row;
                // In the top ring a and a + 1 are both at the pole, so this triangle would have no
                // area; the next line skips its counterpart at the bottom pole. That leaves 16 *
                // (2 * 10 - 2) = 288 triangles.
                if (ring > 0) mesh.Triangle(a, a + 1, below);
                if (ring < rings - 1) mesh.Triangle(a + 1, below + 1, below);
            }
        }
        return mesh;
    }

    /// <summary>Two axes in the face so that u × v points along its normal.</summary>
    private static (Vector3 u, Vector3 v) FaceAxes(Vector3 normal)
    {
        // u must not be parallel to the normal, or the cross product is zero. For +X, u is Y, v is
        // X × Y = Z, and u × v gives X again.
        var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var v = Vector3.Cross(normal, u);
        return (u, v);
    }

    /// <summary>A rectangle from corner offsets; wound so its front faces along <paramref name="normal"/> (u × v).</summary>
    private void Face(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        var a = Add(centre - u - v, normal);
        var b = Add(centre + u - v, normal);
        var c = Add(centre + u + v, normal);
        var d = Add(centre - u + v, normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds rim vertices of its own, because those of the cylinder's side have normals pointing
    /// outward rather than along the axis.
    /// </summary>
    private void Cap(float y, int segments, Vector3 normal)
    {
        var centre = Add(new Vector3(0, y, 0), normal);
        var first = positions.Count;
        for (var i = 0; i < segments; i++) Add(Rim(i, segments) * 0.5f + new Vector3(0, y, 0), normal);
        for (var i = 0; i < segments; i++)
        {
            var a = first + i;
            var b = first + (i + 1) % segments;
            // Rim steps run clockwise seen from above, so the upper cap takes them in reverse and
            // the lower one as they come.
            if (normal.Y > 0) Triangle(centre, b, a);
            else Triangle(centre, a, b);
        }
    }

    /// <summary>A point on the unit circle in the x–z plane; angles run from +x towards +z.</summary>
    private static Vector3 Rim(float step, int segments, float turn = 0)
    {
        var angle = turn + step * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>The normal of a cone of radius 0.5 and height 1 along a rim direction.</summary>
    private static Vector3 SlopeNormal(Vector3 rim) => Vector3.Normalize(rim + Vector3.UnitY * 0.5f);

    /// <summary>
    /// Appends to both lists together, so one index finds a vertex's position and its normal.
    /// </summary>
    private int Add(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    /// <summary>
    /// Indices are 16 bits wide, so a mesh must stay within 65,536 vertices; the sphere has 11 * 17
    /// = 187.
    /// </summary>
    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
