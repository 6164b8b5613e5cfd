using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>Uploads CPU triangles to the GPU as a Raylib mesh; the mesh is freed with <c>Raylib.UnloadMesh</c>.</summary>
internal static class GpuMesh
{
    /// <summary>
    /// Hands the vertices to the GPU straight from their lists. The mesh keeps no CPU copy of them (Raylib would keep
    /// one for as long as the mesh lives: the whole baked city again in memory), only of its indices, by which
    /// Raylib tells an indexed mesh when it draws it.
    /// </summary>
    public static unsafe Mesh Upload(MeshData data, bool withColors)
    {
        var mesh = new Mesh(data.VertexCount, data.indices.Count / 3);
        mesh.AllocIndices();
        CollectionsMarshal.AsSpan(data.indices).CopyTo(mesh.IndicesAs<ushort>());
        fixed (Vector3* positions = CollectionsMarshal.AsSpan(data.positions))
        fixed (Vector3* normals = CollectionsMarshal.AsSpan(data.normals))
        fixed (Engine.Rgba* colors = CollectionsMarshal.AsSpan(data.colors))
        {
            mesh.Vertices = (float*)positions;
            mesh.Normals = (float*)normals;
            if (withColors) mesh.Colors = (byte*)colors;
            Raylib.UploadMesh(ref mesh, false);
        }
        // The vertices were copied to the GPU; without these pointers UnloadMesh frees only what Raylib allocated.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    /// <summary>A unit solid without colours, tinted per draw by the material.</summary>
    public static Mesh Upload(UnitMesh unit)
    {
        var data = new MeshData();
        data.positions.AddRange(unit.Positions);
        data.normals.AddRange(unit.Normals);
        data.indices.AddRange(unit.Indices);
        return Upload(data, withColors: false);
    }
}
