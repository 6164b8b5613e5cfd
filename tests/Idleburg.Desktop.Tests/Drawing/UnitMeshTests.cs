/*
 * Checks the unit meshes that UnitMesh.Of gives for each ShapeKind. The tests read positions,
 * normals and indices directly and verify winding, normals and extent, which matter because shapes
 * are sized by scaling these meshes and back faces can be told only by winding.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class UnitMeshTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<ShapeKind> Kinds() => [.. Enum.GetValues<ShapeKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_triangle_faces_out_along_its_normals(ShapeKind kind)
    {
        var mesh = UnitMesh.Of(kind);

        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // The cross product points to the side from which a, b, c run anticlockwise, and its
            // length is twice the area.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.LengthSquared() > 1e-10f, $"{kind}: triangle {i / 3} has no area");
            for (var corner = 0; corner < 3; corner++)
                Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[i + corner]]) > 0, $"{kind}: triangle {i / 3} is wound against its normal");
            var centre = (a + b + c) / 3;
            // The solids surround the origin, so the middle of a triangle, read as a vector,
            // points outwards. The quad lies in a plane through the origin, where this product is
            // zero.
            if (kind != ShapeKind.Quad) Assert.True(Vector3.Dot(facing, centre) > 0, $"{kind}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Cylinder, 0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Cone, 0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Pyramid, 0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Quad, 0.5f, 0f, 0.5f)]
    public void Solids_are_one_unit_across_about_their_centre(ShapeKind kind, float x, float y, float z)
    {
        var mesh = UnitMesh.Of(kind);

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);

        VectorAssert(new Vector3(x, y, z), max);
        VectorAssert(-new Vector3(x, y, z), min);
    }

    [Fact]
    public void A_pyramid_covers_the_square_a_box_stands_on()
    {
        // The extents alone would also fit a base turned by 45 degrees, with its corners on the
        // axes. Looking for two opposite corners of the square rules that out.
        var corners = UnitMesh.Of(ShapeKind.Pyramid).Positions.Where(p => p.Y < 0).Distinct().ToList();

        Assert.Contains(corners, p => Vector3.Distance(p, new Vector3(0.5f, -0.5f, 0.5f)) < 1e-5f);
        Assert.Contains(corners, p => Vector3.Distance(p, new Vector3(-0.5f, -0.5f, -0.5f)) < 1e-5f);
    }

    private static void VectorAssert(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
