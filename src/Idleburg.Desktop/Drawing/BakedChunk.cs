using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>The static shapes of one ground chunk as a few GPU meshes in world space: the solids with their outlines, and their shadows.</summary>
internal sealed class BakedChunk : IDisposable
{
    private readonly List<Mesh> solids = [];
    private readonly List<Mesh> shadows = [];

    private BakedChunk() { }

    public static BakedChunk Bake(IReadOnlyList<Shape> _shapes, ShapeMeshes _meshes, Rgba _shadow)
    {
        var solid = new BatchBuilder();
        var shadow = new BatchBuilder();
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            var unit = _meshes.Unit(shape.kind);
            solid.Add(unit, ShapePlacement.World(shape), shape.color);
            if (shape.outline) solid.Add(unit, ShapePlacement.OutlineHull(shape), ShapePlacement.OutlineColor(shape.color), _insideOut: true);
            if (ShapePlacement.GroundShadow(shape, out var disc)) shadow.AddShadow(_meshes.Disc, disc, _shadow);
        }
        var chunk = new BakedChunk();
        foreach (var part in solid.Parts) chunk.solids.Add(GpuMesh.Upload(part, _withColors: true));
        foreach (var part in shadow.Parts) chunk.shadows.Add(GpuMesh.Upload(part, _withColors: true));
        return chunk;
    }

    public int DrawSolids(Material _material) => Draw(solids, _material);

    public int DrawShadows(Material _material) => Draw(shadows, _material);

    public void Dispose()
    {
        foreach (var mesh in solids) Raylib.UnloadMesh(mesh);
        foreach (var mesh in shadows) Raylib.UnloadMesh(mesh);
    }

    private static unsafe int Draw(List<Mesh> _meshes, Material _material)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        for (var i = 0; i < _meshes.Count; i++) Raylib.DrawMesh(_meshes[i], _material, Matrix4x4.Identity);
        return _meshes.Count;
    }
}
