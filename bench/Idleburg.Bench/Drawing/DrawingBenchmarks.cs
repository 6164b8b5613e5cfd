using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Game.Bonus;
using Raylib_cs;

namespace Idleburg.Bench.Drawing;

/// <summary>
/// One window frame of the full city (run it on a display, e.g. Xvfb) as the player gets it: the host's frame, the
/// game's renderer and its interface, and the buffer swap. Beside it a bare Raylib loop draws the same shapes, read
/// from the same scene, as one <c>DrawCube</c> call each (a box of the shape's place and world size, unturned), then swaps.
/// <see cref="Game"/> draws the whole city every frame; <see cref="GameAsTheWindowDrawsIt"/> draws it as the window
/// does while the player watches, only what changed (the turning rotors, the planes), over the still city it keeps;
/// <see cref="Panning"/> as the window does while the player drags the view, the camera a little further every frame.
/// The city is the benchmarks' full one (the game's grid of 400 tiles) or, to see what a frame costs as the scene
/// grows, the same kind of city on a grid of 80 × 80 tiles.
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks : IDisposable
{
    private const float Step = 1 / 60f;

    private FullCity city = null!;
    private SceneRenderer renderer = null!;
    private UiRenderer interfaceRenderer = null!;
    private WindowPicture picture = null!;
    private List<Shape> shapes = null!;
    private Vector3 cameraHome;
    private int panFrame;

    /// <summary>The grid, tiles a side (20: the game's own), and the window.</summary>
    [Params("20 at 540x960", "20 at 1080x1920", "80 at 540x960")]
    public string City { get; set; } = "20 at 540x960";

    [GlobalSetup]
    public void Setup()
    {
        var parts = City.Split(" at ");
        var size = parts[1].Split('x').Select(int.Parse).ToArray();
        var side = int.Parse(parts[0], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasterizer.LimitThreads();
        Raylib.InitWindow(size[0], size[1], "Idleburg drawing benchmark");
        city = side == 20 ? new FullCity(FullCity.AllTiles, size[0], size[1]) : new FullCity(0, size[0], size[1], side);
        renderer = new SceneRenderer();
        interfaceRenderer = new UiRenderer(Log.Silent());
        picture = new WindowPicture(Log.Silent(), Raylib.GetTime);
        shapes = DrawnShapes(city.Host.Scene);
        cameraHome = city.Host.Scene.MainCamera!.Transform.Position;
        for (var i = 0; i < 120; i++) Game();
        for (var i = 0; i < 120; i++) GameAsTheWindowDrawsIt();
        var scene = city.Host.Scene;
        Console.WriteLine($"// {City}: {shapes.Count} shapes drawn, {renderer.DrawCalls} draw calls a frame, "
            + $"{Count<Airplane>(scene)} planes, {Count<BonusCoin>(scene)} coins");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        Raylib.CloseWindow();
    }

    public void Dispose()
    {
        picture.Dispose();
        interfaceRenderer.Dispose();
        renderer.Dispose();
        city.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.SkyHorizon);
        var camera = city.Host.Scene.MainCamera!;
        var eye = camera.Transform.Position;
        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.fieldOfView, CameraProjection.Perspective));
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var size = shape.Size * shape.Transform.LossyScale;
            Raylib.DrawCube(shape.Transform.TransformPoint(shape.Offset), size.X, size.Y, size.Z, new Color(shape.Color.R, shape.Color.G, shape.Color.B, shape.Color.A));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Game()
    {
        city.Host.Frame(Step);
        Raylib.BeginDrawing();
        renderer.Draw(city.Host.Scene);
        interfaceRenderer.Draw(city.Host.Scene);
        Raylib.EndDrawing();
        BackBuffer.DrawnBy = null;
    }

    [Benchmark]
    public void GameAsTheWindowDrawsIt()
    {
        city.Host.Frame(Step);
        if (picture.Changed(city.Host.Scene, WindowActivity.Focused)) picture.Show(city.Host.Scene, WindowActivity.Focused);
        else Raylib.PollInputEvents();
    }

    /// <summary>The view dragged sideways and back, a few units a frame, as a player pans the city.</summary>
    [Benchmark]
    public void Panning()
    {
        var camera = city.Host.Scene.MainCamera!.Transform;
        camera.Position = cameraHome + new Vector3(20 * MathF.Sin(++panFrame * 0.05f), 0, 0);
        GameAsTheWindowDrawsIt();
    }

    private static int Count<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(found);
        return found.Count;
    }

    /// <summary>The shapes the renderer draws: enabled, visible and in an active part of the scene.</summary>
    private static List<Shape> DrawnShapes(Scene scene)
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(shapes);
        shapes.RemoveAll(s => !s.Enabled || s.Color.A == 0);
        return shapes;
    }
}
