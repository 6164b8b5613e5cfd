using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>Uploads CPU triangles to the GPU as a Raylib mesh; the mesh is freed with <c>Raylib.UnloadMesh</c>.</summary>
internal static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData data, bool withColors)
    {
        var mesh = new Mesh(data.VertexCount, data.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            vertices[i] = data.positions[i];
            normals[i] = data.normals[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.indices.Count; i++) indices[i] = data.indices[i];
        if (withColors)
        {
            mesh.AllocColors();
            var colors = mesh.ColorsAs<Color>();
            for (var i = 0; i < data.VertexCount; i++)
            {
                var c = data.colors[i];
                colors[i] = new Color(c.R, c.G, c.B, c.A);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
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
