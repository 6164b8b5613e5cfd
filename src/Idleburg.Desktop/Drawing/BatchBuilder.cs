using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Bakes many placed unit solids into a few large meshes in world space, with the colour in each vertex,
/// starting a new mesh whenever the next solid would not fit the 16-bit indices.
/// </summary>
internal sealed class BatchBuilder
{
    private readonly List<MeshData> parts = [];
    private readonly Stack<MeshData> spare = [];

    public IReadOnlyList<MeshData> Parts => parts;

    /// <summary>Empties the builder and keeps its buffers, so a batch built again every frame allocates nothing.</summary>
    public void Clear()
    {
        foreach (var part in parts)
        {
            part.Clear();
            spare.Push(part);
        }
        parts.Clear();
    }

    /// <summary>Adds the solid; <paramref name="insideOut"/> turns its faces inwards, as an outline hull is drawn.</summary>
    public void Add(UnitMesh mesh, Matrix4x4 world, Rgba color, bool insideOut = false)
    {
        var part = Room(mesh.Positions.Count);
        var start = part.VertexCount;
        var normalMatrix = NormalMatrix(world);
        for (var i = 0; i < mesh.Positions.Count; i++)
        {
            part.positions.Add(Vector3.Transform(mesh.Positions[i], world));
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            part.normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
            part.colors.Add(color);
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Count; i += 3)
        {
            part.indices.Add((ushort)(start + indices[i]));
            part.indices.Add((ushort)(start + indices[insideOut ? i + 2 : i + 1]));
            part.indices.Add((ushort)(start + indices[insideOut ? i + 1 : i + 2]));
        }
    }

    /// <summary>Adds a soft shadow: the disc's centre in the given colour, fading to nothing at its rim.</summary>
    public void AddShadow(UnitMesh disc, Matrix4x4 world, Rgba centre)
    {
        var part = Room(disc.Positions.Count);
        var start = part.VertexCount;
        for (var i = 0; i < disc.Positions.Count; i++)
        {
            part.positions.Add(Vector3.Transform(disc.Positions[i], world));
            part.normals.Add(Vector3.UnitY);
            part.colors.Add(i == 0 ? centre : centre.WithAlpha(0));
        }
        var indices = disc.Indices;
        for (var i = 0; i < indices.Count; i++) part.indices.Add((ushort)(start + indices[i]));
    }

    /// <summary>Normals go through the inverse transpose, so that stretched solids still light correctly.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 world)
    {
        world.Translation = Vector3.Zero;
        return Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private MeshData Room(int vertices)
    {
        if (parts.Count == 0 || parts[^1].VertexCount + vertices > MeshData.MaxVertices) parts.Add(spare.Count > 0 ? spare.Pop() : new MeshData());
        return parts[^1];
    }
}
