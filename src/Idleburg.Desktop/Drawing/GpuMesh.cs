using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>Uploads CPU triangles to the GPU as a Raylib mesh; the mesh is freed with <c>Raylib.UnloadMesh</c>.</summary>
internal static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData _data, bool _withColors)
    {
        var mesh = new Mesh(_data.VertexCount, _data.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (var i = 0; i < _data.VertexCount; i++)
        {
            vertices[i] = _data.positions[i];
            normals[i] = _data.normals[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _data.indices.Count; i++) indices[i] = _data.indices[i];
        if (_withColors)
        {
            mesh.AllocColors();
            var colors = mesh.ColorsAs<Color>();
            for (var i = 0; i < _data.VertexCount; i++)
            {
                var c = _data.colors[i];
                colors[i] = new Color(c.R, c.G, c.B, c.A);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A unit solid without colours, tinted per draw by the material.</summary>
    public static Mesh Upload(UnitMesh _unit)
    {
        var data = new MeshData();
        data.positions.AddRange(_unit.Positions);
        data.normals.AddRange(_unit.Normals);
        data.indices.AddRange(_unit.Indices);
        return Upload(data, _withColors: false);
    }
}
