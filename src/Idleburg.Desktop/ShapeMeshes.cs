using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop;

/// <summary>One unit-sized mesh per shape kind, made once; each shape is drawn as that mesh under its own matrix.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public ShapeMeshes()
    {
        meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];
        meshes[(int)ShapeKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        meshes[(int)ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, 20);
        meshes[(int)ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1, 20);
        meshes[(int)ShapeKind.Pyramid] = Raylib.GenMeshCone(0.5f, 1, 4);
        meshes[(int)ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        meshes[(int)ShapeKind.Quad] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public Mesh this[ShapeKind _kind] => meshes[(int)_kind];

    /// <summary>Raylib builds cylinders and cones from their base up; shapes are sized about their centre.</summary>
    public static bool StandsOnBase(ShapeKind _kind) => _kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Pyramid;

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
