using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The solid of one shape kind, one unit across and centred on the origin (a quad lies flat at y = 0),
/// with counter-clockwise front faces and a normal per vertex. Kept on the CPU so static chunks can bake it.
/// </summary>
internal sealed class UnitMesh
{
    private const int RoundSegments = 20;
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    private UnitMesh() { }

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<ushort> Indices => indices;

    public static UnitMesh Of(ShapeKind _kind) => _kind switch
    {
        ShapeKind.Box => Box(),
        ShapeKind.Cylinder => Cylinder(),
        ShapeKind.Cone => Cone(RoundSegments, _smooth: true),
        ShapeKind.Pyramid => Cone(4, _smooth: false),
        ShapeKind.Sphere => Sphere(10, 16),
        ShapeKind.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(_kind), _kind, null),
    };

    /// <summary>A flat disc at y = 0 facing up, one unit across: a centre and a rim, for ground shadows.</summary>
    public static UnitMesh Disc(int _segments)
    {
        var mesh = new UnitMesh();
        mesh.Add(Vector3.Zero, Vector3.UnitY);
        for (var i = 0; i < _segments; i++)
        {
            var angle = i * MathF.Tau / _segments;
            mesh.Add(new Vector3(0.5f * MathF.Cos(angle), 0, 0.5f * MathF.Sin(angle)), Vector3.UnitY);
        }
        for (var i = 0; i < _segments; i++) mesh.Triangle(0, 1 + (i + 1) % _segments, 1 + i);
        return mesh;
    }

    private static UnitMesh Box()
    {
        var mesh = new UnitMesh();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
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

    private static UnitMesh Cylinder()
    {
        var mesh = new UnitMesh();
        for (var i = 0; i <= RoundSegments; i++)
        {
            var rim = Rim(i, RoundSegments);
            mesh.Add(rim * 0.5f - Vector3.UnitY * 0.5f, rim);
            mesh.Add(rim * 0.5f + Vector3.UnitY * 0.5f, rim);
        }
        for (var i = 0; i < RoundSegments; i++)
        {
            var a = i * 2;
            mesh.Triangle(a, a + 1, a + 3);
            mesh.Triangle(a, a + 3, a + 2);
        }
        mesh.Cap(0.5f, RoundSegments, Vector3.UnitY);
        mesh.Cap(-0.5f, RoundSegments, -Vector3.UnitY);
        return mesh;
    }

    /// <summary>A cone with its apex at the top; with four flat sides and its corners on the unit square, a pyramid.</summary>
    private static UnitMesh Cone(int _segments, bool _smooth)
    {
        var mesh = new UnitMesh();
        var apex = Vector3.UnitY * 0.5f;
        var radius = _smooth ? 0.5f : MathF.Sqrt(0.5f);
        var turn = _smooth ? 0 : MathF.PI / 4;
        for (var i = 0; i < _segments; i++)
        {
            var a = Rim(i, _segments, turn) * radius - Vector3.UnitY * 0.5f;
            var b = Rim(i + 1, _segments, turn) * radius - Vector3.UnitY * 0.5f;
            var start = mesh.positions.Count;
            if (_smooth)
            {
                mesh.Add(a, SlopeNormal(Rim(i, _segments)));
                mesh.Add(apex, SlopeNormal(Rim(i + 0.5f, _segments)));
                mesh.Add(b, SlopeNormal(Rim(i + 1, _segments)));
            }
            else
            {
                var flat = Vector3.Normalize(Vector3.Cross(apex - a, b - a));
                mesh.Add(a, flat);
                mesh.Add(apex, flat);
                mesh.Add(b, flat);
            }
            mesh.Triangle(start, start + 1, start + 2);
        }
        var centre = mesh.Add(-Vector3.UnitY * 0.5f, -Vector3.UnitY);
        var first = mesh.positions.Count;
        for (var i = 0; i < _segments; i++) mesh.Add(Rim(i, _segments, turn) * radius - Vector3.UnitY * 0.5f, -Vector3.UnitY);
        for (var i = 0; i < _segments; i++) mesh.Triangle(centre, first + i, first + (i + 1) % _segments);
        return mesh;
    }

    private static UnitMesh Sphere(int _rings, int _segments)
    {
        var mesh = new UnitMesh();
        for (var ring = 0; ring <= _rings; ring++)
        {
            var polar = MathF.PI * ring / _rings;
            for (var i = 0; i <= _segments; i++)
            {
                var rim = Rim(i, _segments);
                var normal = new Vector3(rim.X * MathF.Sin(polar), MathF.Cos(polar), rim.Z * MathF.Sin(polar));
                mesh.Add(normal * 0.5f, normal);
            }
        }
        var row = _segments + 1;
        for (var ring = 0; ring < _rings; ring++)
        {
            for (var i = 0; i < _segments; i++)
            {
                var a = ring * row + i;
                var below = a + row;
                if (ring > 0) mesh.Triangle(a, a + 1, below);
                if (ring < _rings - 1) mesh.Triangle(a + 1, below + 1, below);
            }
        }
        return mesh;
    }

    /// <summary>Two axes in the face so that u × v points along its normal.</summary>
    private static (Vector3 u, Vector3 v) FaceAxes(Vector3 _normal)
    {
        var u = MathF.Abs(_normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var v = Vector3.Cross(_normal, u);
        return (u, v);
    }

    /// <summary>A rectangle from corner offsets; wound so its front faces along <paramref name="_normal"/> (u × v).</summary>
    private void Face(Vector3 _centre, Vector3 _u, Vector3 _v, Vector3 _normal)
    {
        var a = Add(_centre - _u - _v, _normal);
        var b = Add(_centre + _u - _v, _normal);
        var c = Add(_centre + _u + _v, _normal);
        var d = Add(_centre - _u + _v, _normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void Cap(float _y, int _segments, Vector3 _normal)
    {
        var centre = Add(new Vector3(0, _y, 0), _normal);
        var first = positions.Count;
        for (var i = 0; i < _segments; i++) Add(Rim(i, _segments) * 0.5f + new Vector3(0, _y, 0), _normal);
        for (var i = 0; i < _segments; i++)
        {
            var a = first + i;
            var b = first + (i + 1) % _segments;
            if (_normal.Y > 0) Triangle(centre, b, a);
            else Triangle(centre, a, b);
        }
    }

    /// <summary>A point on the unit circle in the x–z plane; angles run from +x towards +z.</summary>
    private static Vector3 Rim(float _step, int _segments, float _turn = 0)
    {
        var angle = _turn + _step * MathF.Tau / _segments;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>The normal of a cone of radius 0.5 and height 1 along a rim direction.</summary>
    private static Vector3 SlopeNormal(Vector3 _rim) => Vector3.Normalize(_rim + Vector3.UnitY * 0.5f);

    private int Add(Vector3 _position, Vector3 _normal)
    {
        positions.Add(_position);
        normals.Add(_normal);
        return positions.Count - 1;
    }

    private void Triangle(int _a, int _b, int _c)
    {
        indices.Add((ushort)_a);
        indices.Add((ushort)_b);
        indices.Add((ushort)_c);
    }
}
