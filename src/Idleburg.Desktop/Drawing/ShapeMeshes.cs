using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The unit solid of every shape kind, on the CPU for baking and on the GPU for drawing one by one,
/// and the shadow disc that fades from its centre to its rim.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int ShadowSegments = 24;

    private readonly UnitMesh[] units;
    private readonly Mesh[] uploaded;

    public ShapeMeshes(Rgba shadow)
    {
        var kinds = Enum.GetValues<ShapeKind>();
        units = new UnitMesh[kinds.Length];
        uploaded = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            units[(int)kind] = UnitMesh.Of(kind);
            uploaded[(int)kind] = GpuMesh.Upload(units[(int)kind]);
        }
        Disc = UnitMesh.Disc(ShadowSegments);
        var shadowBatch = new BatchBuilder();
        shadowBatch.AddShadow(Disc, System.Numerics.Matrix4x4.Identity, shadow);
        Shadow = GpuMesh.Upload(shadowBatch.Parts[0], withColors: true);
    }

    public UnitMesh Disc { get; }
    public Mesh Shadow { get; }

    public UnitMesh Unit(ShapeKind kind) => units[(int)kind];

    public Mesh this[ShapeKind kind] => uploaded[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in uploaded) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(Shadow);
    }
}
