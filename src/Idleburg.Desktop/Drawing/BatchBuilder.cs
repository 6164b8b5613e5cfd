using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Bakes many placed unit solids into a few large meshes in world space, with the colour in each vertex,
/// starting a new mesh whenever the next solid would not fit the 16-bit indices. The vertex loops are left to the JIT
/// (AggressiveOptimization): the ahead-of-time image's vector maths runs many times slower than the JIT's, and the
/// start bakes every vertex of the city through them.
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(UnitMesh mesh, Matrix4x4 world, Rgba color, bool insideOut = false)
    {
        var count = mesh.Positions.Count;
        var part = Room(count);
        var start = part.VertexCount;
        var normalMatrix = NormalMatrix(world);
        var positions = Grow(part.positions, count);
        var normals = Grow(part.normals, count);
        Grow(part.colors, count).Fill(color);
        var unitPositions = mesh.PositionSpan;
        var unitNormals = mesh.NormalSpan;
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector3.Transform(unitPositions[i], world);
            var normal = Vector3.TransformNormal(unitNormals[i], normalMatrix);
            normals[i] = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        }
        var unitIndices = mesh.IndexSpan;
        var indices = Grow(part.indices, unitIndices.Length);
        var (second, third) = insideOut ? (2, 1) : (1, 2);
        for (var i = 0; i < unitIndices.Length; i += 3)
        {
            indices[i] = (ushort)(start + unitIndices[i]);
            indices[i + 1] = (ushort)(start + unitIndices[i + second]);
            indices[i + 2] = (ushort)(start + unitIndices[i + third]);
        }
    }

    /// <summary>Adds a soft shadow: the disc's centre in the given colour, fading to nothing at its rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddShadow(UnitMesh disc, Matrix4x4 world, Rgba centre)
    {
        var count = disc.Positions.Count;
        var part = Room(count);
        var start = part.VertexCount;
        var positions = Grow(part.positions, count);
        Grow(part.normals, count).Fill(Vector3.UnitY);
        var colors = Grow(part.colors, count);
        colors.Fill(centre.WithAlpha(0));
        colors[0] = centre;
        var unitPositions = disc.PositionSpan;
        for (var i = 0; i < count; i++) positions[i] = Vector3.Transform(unitPositions[i], world);
        var unitIndices = disc.IndexSpan;
        var indices = Grow(part.indices, unitIndices.Length);
        for (var i = 0; i < unitIndices.Length; i++) indices[i] = (ushort)(start + unitIndices[i]);
    }

    /// <summary>Normals go through the inverse transpose, so that stretched solids still light correctly.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 world)
    {
        world.Translation = Vector3.Zero;
        return Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>Lengthens the list by that many items and gives them to be written.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        var start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list).Slice(start, count);
    }

    private MeshData Room(int vertices)
    {
        if (parts.Count == 0 || parts[^1].VertexCount + vertices > MeshData.MaxVertices) parts.Add(spare.Count > 0 ? spare.Pop() : new MeshData());
        return parts[^1];
    }
}
