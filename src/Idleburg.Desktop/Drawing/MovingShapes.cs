using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The shapes that never keep still (turning rotors, planes, coins), built again every frame into a few streamed
/// meshes in world space, so that they cost a few draw calls rather than one or two each.
/// </summary>
internal sealed class MovingShapes : IDisposable
{
    private readonly BatchBuilder solids = new();
    private readonly BatchBuilder shadows = new();
    private readonly List<StreamedMesh> solidMeshes = [];
    private readonly List<StreamedMesh> shadowMeshes = [];

    public void Clear()
    {
        solids.Clear();
        shadows.Clear();
    }

    public void Add(Shape shape, Matrix4x4 world, ShapeMeshes meshes)
    {
        var unit = meshes.Unit(shape);
        solids.Add(unit, world, shape.Color);
        if (shape.Outline) solids.Add(unit, ShapePlacement.OutlineHull(shape), ShapePlacement.OutlineColor(shape.Color), insideOut: true);
    }

    public void AddShadow(Matrix4x4 disc, ShapeMeshes meshes, Rgba color) => shadows.AddShadow(meshes.Disc, disc, color);

    public int DrawSolids(Material material) => Draw(solids, solidMeshes, material);

    public int DrawShadows(Material material) => Draw(shadows, shadowMeshes, material);

    public void Dispose()
    {
        foreach (var mesh in solidMeshes) mesh.Dispose();
        foreach (var mesh in shadowMeshes) mesh.Dispose();
    }

    private static int Draw(BatchBuilder batch, List<StreamedMesh> streamed, Material material)
    {
        var parts = batch.Parts;
        while (streamed.Count < parts.Count) streamed.Add(new StreamedMesh());
        for (var i = 0; i < parts.Count; i++) streamed[i].Draw(parts[i], material);
        return parts.Count;
    }
}
