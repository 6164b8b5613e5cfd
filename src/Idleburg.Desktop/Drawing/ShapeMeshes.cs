using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The unit solid of every shape kind, on the CPU for baking and on the GPU for drawing one by one, and the shadow
/// disc that fades from its centre to its rim. A round solid at most <see cref="SmallRound"/> units across (a rotor's
/// hub, a column, a puff of smoke: a handful of pixels at the city's view) takes one with half the facets, which cost as
/// much as a building's worth of triangles and show nothing more; the shadow, which fades to nothing at its rim, twelve.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    public const float SmallRound = 2f;

    private const int ShadowSegments = 12;

    private readonly UnitMesh[] units;
    private readonly Mesh[] uploaded;

    public ShapeMeshes(Rgba shadow)
    {
        var kinds = Enum.GetValues<ShapeKind>();
        units = new UnitMesh[2 * kinds.Length];
        uploaded = new Mesh[2 * kinds.Length];
        foreach (var kind in kinds)
            foreach (var coarse in new[] { false, true })
            {
                var at = Index(kind, coarse);
                units[at] = UnitMesh.Of(kind, coarse);
                uploaded[at] = GpuMesh.Upload(units[at]);
            }
        Disc = UnitMesh.Disc(ShadowSegments);
        var shadowBatch = new BatchBuilder();
        shadowBatch.AddShadow(Disc, Matrix4x4.Identity, shadow);
        Shadow = GpuMesh.Upload(shadowBatch.Parts[0], withColors: true);
    }

    public UnitMesh Disc { get; }
    public Mesh Shadow { get; }

    /// <summary>The solid the shape is baked or streamed from.</summary>
    public UnitMesh Unit(Shape shape) => units[Index(shape.Kind, IsSmallRound(shape))];

    /// <summary>The solid the shape is drawn from on its own.</summary>
    public Mesh Of(Shape shape) => uploaded[Index(shape.Kind, IsSmallRound(shape))];

    public void Dispose()
    {
        foreach (var mesh in uploaded) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(Shadow);
    }

    /// <summary>Round, and no wider across its round section than <see cref="SmallRound"/> in the world.</summary>
    private static bool IsSmallRound(Shape shape)
    {
        if (shape.Kind is not (ShapeKind.Sphere or ShapeKind.Cylinder or ShapeKind.Cone)) return false;
        var extent = Vector3.Abs(shape.Size * shape.Transform.LossyScale);
        var across = shape.Kind == ShapeKind.Sphere ? MathF.Max(extent.Y, MathF.Max(extent.X, extent.Z)) : MathF.Max(extent.X, extent.Z);
        return across <= SmallRound;
    }

    private static int Index(ShapeKind kind, bool coarse) => 2 * (int)kind + (coarse ? 1 : 0);
}
