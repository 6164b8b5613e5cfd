using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// A GPU mesh whose buffers are written again every frame: it grows when the triangles outgrow it, and otherwise
/// keeps its buffers, so streaming the same amount again allocates nothing.
/// </summary>
internal sealed class StreamedMesh : IDisposable
{
    private const int Positions = 0;
    private const int Normals = 2;
    private const int Colors = 3;
    private const int Indices = 6;

    private Mesh mesh;
    private int vertexRoom;
    private int indexRoom;

    /// <summary>Writes the triangles into the buffers and draws them with the material's tint set to white.</summary>
    public unsafe void Draw(MeshData data, Material material)
    {
        if (data.VertexCount > vertexRoom || data.indices.Count > indexRoom) Grow(data);
        Raylib.UpdateMeshBuffer(mesh, Positions, (ReadOnlySpan<System.Numerics.Vector3>)CollectionsMarshal.AsSpan(data.positions), 0);
        Raylib.UpdateMeshBuffer(mesh, Normals, (ReadOnlySpan<System.Numerics.Vector3>)CollectionsMarshal.AsSpan(data.normals), 0);
        Raylib.UpdateMeshBuffer(mesh, Colors, (ReadOnlySpan<Engine.Rgba>)CollectionsMarshal.AsSpan(data.colors), 0);
        Raylib.UpdateMeshBuffer(mesh, Indices, (ReadOnlySpan<ushort>)CollectionsMarshal.AsSpan(data.indices), 0);
        var drawn = mesh;
        drawn.VertexCount = data.VertexCount;
        drawn.TriangleCount = data.indices.Count / 3;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(drawn, material, System.Numerics.Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (vertexRoom > 0) Raylib.UnloadMesh(mesh);
    }

    private void Grow(MeshData data)
    {
        Dispose();
        vertexRoom = Math.Min(MeshData.MaxVertices, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(data.VertexCount, 1024)));
        var triangleRoom = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(data.indices.Count / 3, 1024));
        indexRoom = 3 * triangleRoom;
        mesh = new Mesh(vertexRoom, triangleRoom);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
    }
}
