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

    public IReadOnlyList<MeshData> Parts => parts;

    /// <summary>Adds the solid; <paramref name="_insideOut"/> turns its faces inwards, as an outline hull is drawn.</summary>
    public void Add(UnitMesh _mesh, Matrix4x4 _world, Rgba _color, bool _insideOut = false)
    {
        var part = Room(_mesh.Positions.Count);
        var start = part.VertexCount;
        var normalMatrix = NormalMatrix(_world);
        for (var i = 0; i < _mesh.Positions.Count; i++)
        {
            part.positions.Add(Vector3.Transform(_mesh.Positions[i], _world));
            var normal = Vector3.TransformNormal(_mesh.Normals[i], normalMatrix);
            part.normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
            part.colors.Add(_color);
        }
        var indices = _mesh.Indices;
        for (var i = 0; i < indices.Count; i += 3)
        {
            part.indices.Add((ushort)(start + indices[i]));
            part.indices.Add((ushort)(start + indices[_insideOut ? i + 2 : i + 1]));
            part.indices.Add((ushort)(start + indices[_insideOut ? i + 1 : i + 2]));
        }
    }

    /// <summary>Adds a soft shadow: the disc's centre in the given colour, fading to nothing at its rim.</summary>
    public void AddShadow(UnitMesh _disc, Matrix4x4 _world, Rgba _centre)
    {
        var part = Room(_disc.Positions.Count);
        var start = part.VertexCount;
        for (var i = 0; i < _disc.Positions.Count; i++)
        {
            part.positions.Add(Vector3.Transform(_disc.Positions[i], _world));
            part.normals.Add(Vector3.UnitY);
            part.colors.Add(i == 0 ? _centre : _centre.WithAlpha(0));
        }
        foreach (var index in _disc.Indices) part.indices.Add((ushort)(start + index));
    }

    /// <summary>Normals go through the inverse transpose, so that stretched solids still light correctly.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 _world)
    {
        _world.Translation = Vector3.Zero;
        return Matrix4x4.Invert(_world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private MeshData Room(int _vertices)
    {
        if (parts.Count == 0 || parts[^1].VertexCount + _vertices > MeshData.MaxVertices) parts.Add(new MeshData());
        return parts[^1];
    }
}
