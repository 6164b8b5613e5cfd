using System.Numerics;
using BenchmarkDotNet.Attributes;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Bench.Drawing;

/// <summary>
/// One drawn frame of a full city in a real window (run it on a display, e.g. Xvfb): the game's renderer beside a
/// bare Raylib loop that draws the same shapes, read from the same scene, with one call each and Raylib's own
/// meshes and material. Both move the cars first and end with the buffer swap.
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Step = 1 / 60f;

    private BenchCity city = null!;
    private SceneRenderer renderer = null!;
    private List<Shape> shapes = null!;
    private Mesh[] bareMeshes = null!;
    private Material bareMaterial;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Idleburg drawing benchmark");
        city = new BenchCity(Width, Height);
        renderer = new SceneRenderer();
        shapes = city.Shapes();
        bareMeshes =
        [
            Raylib.GenMeshCube(1, 1, 1),
            Raylib.GenMeshCylinder(0.5f, 1, 20),
            Raylib.GenMeshCone(0.5f, 1, 20),
            Raylib.GenMeshCone(0.5f, 1, 4),
            Raylib.GenMeshSphere(0.5f, 10, 16),
            Raylib.GenMeshPlane(1, 1, 1, 1),
        ];
        bareMaterial = Raylib.LoadMaterialDefault();
        for (var i = 0; i < 10; i++) Renderer();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        foreach (var mesh in bareMeshes) Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
    }

    public void Dispose()
    {
        renderer.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public unsafe void BareRaylib()
    {
        city.Move(Step);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.SkyHorizon);
        var camera = city.Scene.MainCamera!;
        var eye = camera.Transform.Position;
        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.fieldOfView, CameraProjection.Perspective));
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(shape.color.R, shape.color.G, shape.color.B, shape.color.A);
            Raylib.DrawMesh(bareMeshes[(int)shape.kind], bareMaterial, Matrix4x4.Transpose(ShapePlacement.World(shape)));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Renderer()
    {
        city.Move(Step);
        Raylib.BeginDrawing();
        renderer.Draw(city.Scene);
        Raylib.EndDrawing();
    }
}
