using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The settled shapes of one ground chunk as a few GPU meshes in world space: the solids with their outlines, and
/// their shadows; with the box that holds them all, so a chunk the camera cannot see is not drawn. The solids go in
/// highest first: the camera looks down on the city, so roofs come before the walls under them and the walls before
/// the ground, and the depth test turns away what they hide before it is shaded.
/// </summary>
internal sealed class BakedChunk : IDisposable
{
    private readonly List<Mesh> solids = [];
    private readonly List<Mesh> shadows = [];

    private BakedChunk() { }

    public WorldBox Bounds { get; private set; } = WorldBox.Empty;

    /// <summary>The chunk of the land under the city, drawn after the others.</summary>
    public bool IsGround { get; set; }

    /// <summary>
    /// Bakes the shapes through the two builders, which are emptied first and keep their buffers for the next chunk,
    /// so baking the whole city at the start allocates a few buffers rather than new ones for every chunk.
    /// </summary>
    public static BakedChunk Bake(IReadOnlyList<Shape> shapes, ShapeMeshes meshes, Rgba shadow, BatchBuilder solid, BatchBuilder shadows)
    {
        solid.Clear();
        shadows.Clear();
        var chunk = new BakedChunk();
        var order = HighestFirst(shapes);
        for (var i = 0; i < order.Length; i++)
        {
            var (shape, world) = order[i];
            var unit = meshes.Unit(shape);
            solid.Add(unit, world, shape.Color);
            chunk.Bounds = chunk.Bounds.Union(WorldBox.Around(world, ShapePlacement.OutlineWidth));
            if (shape.Outline) solid.Add(unit, ShapePlacement.OutlineHull(shape), ShapePlacement.OutlineColor(shape.Color), insideOut: true);
            if (!ShapePlacement.GroundShadow(shape, out var disc)) continue;
            shadows.AddShadow(meshes.Disc, disc, shadow);
            chunk.Bounds = chunk.Bounds.Union(WorldBox.Around(disc, 0));
        }
        foreach (var part in solid.Parts) chunk.solids.Add(GpuMesh.Upload(part, withColors: true));
        foreach (var part in shadows.Parts) chunk.shadows.Add(GpuMesh.Upload(part, withColors: true));
        return chunk;
    }

    public int DrawSolids(Material material) => Draw(solids, material);

    public int DrawShadows(Material material) => Draw(shadows, material);

    public void Dispose()
    {
        foreach (var mesh in solids) Raylib.UnloadMesh(mesh);
        foreach (var mesh in shadows) Raylib.UnloadMesh(mesh);
    }

    private static (Shape Shape, Matrix4x4 World)[] HighestFirst(IReadOnlyList<Shape> shapes)
    {
        var order = new (Shape, Matrix4x4)[shapes.Count];
        var tops = new float[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            var world = ShapePlacement.World(shapes[i]);
            order[i] = (shapes[i], world);
            tops[i] = -WorldBox.Around(world, 0).Max.Y;
        }
        Array.Sort(tops, order);
        return order;
    }

    private static unsafe int Draw(List<Mesh> meshes, Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        for (var i = 0; i < meshes.Count; i++) Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
        return meshes.Count;
    }
}
