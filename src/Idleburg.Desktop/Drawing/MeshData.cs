using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>Triangles on the CPU, ready to upload: at most <see cref="MaxVertices"/> vertices, as 16-bit indices allow.</summary>
internal sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue;

    public readonly List<Vector3> positions = [];
    public readonly List<Vector3> normals = [];
    public readonly List<Rgba> colors = [];
    public readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
