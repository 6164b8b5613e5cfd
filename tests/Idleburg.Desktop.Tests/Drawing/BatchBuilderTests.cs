/*
 * Checks the geometry that BatchBuilder gathers into its Parts. Each test adds unit meshes with a
 * transform and a colour, then reads back the positions, normals, colours and indices of the
 * resulting parts. Facing turns a triangle's index order into a direction, so that winding can be
 * compared.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class BatchBuilderTests
{
    [Fact]
    public void Baked_solids_are_placed_coloured_and_lit_in_world_space()
    {
        var builder = new BatchBuilder();
        var place = Matrix4x4.CreateScale(2, 4, 2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 2, 0);

        builder.Add(UnitMesh.Of(ShapeKind.Box), place, new Rgba(1, 2, 3));

        var part = Assert.Single(builder.Parts);
        Assert.Equal(10, part.positions.Average(p => p.X), 3);
        // The unit box reaches half a unit up, so scaled by 4 and raised by 2 its top is at 0.5 *
        // 4 + 2 = 4.
        Assert.Equal(4, part.positions.Max(p => p.Y), 3);
        Assert.All(part.colors, c => Assert.Equal(new Rgba(1, 2, 3), c));
        // The uneven scale would stretch or shrink normals, so they have to come out at unit
        // length again.
        Assert.All(part.normals, n => Assert.Equal(1, n.Length(), 3));
        Assert.Contains(part.normals, n => Vector3.Distance(n, -Vector3.UnitZ) < 1e-4f);
    }

    [Fact]
    public void An_inside_out_hull_turns_every_triangle_round()
    {
        var builder = new BatchBuilder();
        var unit = UnitMesh.Of(ShapeKind.Box);

        builder.Add(unit, Matrix4x4.Identity, Rgba.White);
        builder.Add(unit, Matrix4x4.Identity, Rgba.White, insideOut: true);

        var part = builder.Parts[0];
        // Both boxes share one part, the plain one's indices first, so triangle i and triangle
        // half + i are the same face.
        var half = part.indices.Count / 2;
        for (var i = 0; i < half; i += 3)
        {
            var outward = Facing(part, i);
            var inward = Facing(part, half + i);
            Assert.True(Vector3.Dot(outward, inward) < 0);
        }
    }

    [Fact]
    public void A_new_mesh_starts_before_the_indices_would_overflow()
    {
        var builder = new BatchBuilder();
        var sphere = UnitMesh.Of(ShapeKind.Sphere);
        // The fewest copies that cannot share one mesh: with a limit of 250 and 100 vertices each,
        // 250 / 100 + 1 = 3.
        var count = MeshData.MaxVertices / sphere.Positions.Count + 1;

        for (var i = 0; i < count; i++) builder.Add(sphere, Matrix4x4.CreateTranslation(i, 0, 0), Rgba.White);

        Assert.Equal(2, builder.Parts.Count);
        Assert.All(builder.Parts, p => Assert.True(p.VertexCount <= MeshData.MaxVertices));
        // Indices count from the start of their own part, not across the parts.
        Assert.All(builder.Parts, p => Assert.All(p.indices, index => Assert.True(index < p.VertexCount)));
        Assert.Equal(count * sphere.Positions.Count, builder.Parts.Sum(p => p.VertexCount));
    }

    [Fact]
    public void A_shadow_is_dark_in_the_middle_and_fades_to_nothing_at_its_rim()
    {
        var builder = new BatchBuilder();
        var disc = UnitMesh.Disc(8);

        builder.AddShadow(disc, Matrix4x4.CreateScale(4, 1, 4), new Rgba(20, 30, 20, 110));

        var part = builder.Parts[0];
        // Vertex 0 is the disc's centre and keeps the full alpha; the others form the rim.
        Assert.Equal(110, part.colors[0].A);
        Assert.All(part.colors.Skip(1), c => Assert.Equal(0, c.A));
        Assert.All(part.positions.Skip(1), p => Assert.Equal(2, p.Length(), 3));
    }

    /// <summary>
    /// The cross product of two edges; swapping two corners of the triangle reverses its sign.
    /// </summary>
    private static Vector3 Facing(MeshData part, int first)
    {
        var a = part.positions[part.indices[first]];
        var b = part.positions[part.indices[first + 1]];
        var c = part.positions[part.indices[first + 2]];
        return Vector3.Cross(b - a, c - a);
    }
}
