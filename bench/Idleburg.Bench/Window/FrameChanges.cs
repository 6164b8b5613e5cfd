using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Game;

namespace Idleburg.Bench.Window;

/// <summary>
/// What changes on screen from frame to frame while the player only watches: the start city and the full city of
/// the window's processor-time script, stepped in a 540 × 960 window at about 60 frames a second (each frame's
/// time a little uneven, as a window's is), after a settle. Prints the share of frames in which the 3D picture changed
/// and in which the interface did, how many shapes and widgets changed in a frame, and the objects whose shapes or
/// widgets changed most often. It opens a window (the interface's texts are measured in its fonts): run it on a display.
/// </summary>
internal static class FrameChanges
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var seconds = args.Length >= 2 && double.TryParse(args[1], out var given) ? given : 20;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Width, Height, "Idleburg frame changes");
        var start = Directory.CreateTempSubdirectory("idleburg-changes-start-").FullName;
        var full = Directory.CreateTempSubdirectory("idleburg-changes-full-").FullName;
        try
        {
            FullCitySave.Run(["full-city-save", full]);
            Measure("start city", start, seconds);
            Measure("full city", full, seconds);
        }
        finally
        {
            Directory.Delete(start, recursive: true);
            Directory.Delete(full, recursive: true);
            Raylib_cs.Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(string name, string folder, double seconds)
    {
        using var host = GameHost.Start(GameHostOptions.Headless(folder) with { ScreenWidth = Width, ScreenHeight = Height, Log = Log.Silent() });
        using var world = new ShapeTracker(host.Scene);
        using var interfaceRenderer = new UiRenderer(Log.Silent());
        var ui = new InterfaceLook();
        var regions = new ScreenRegions();
        for (var i = 0; i < 5 * 60; i++) host.Frame(FrameTime(i));
        world.Update(takeAsStill: true);
        world.ClearChanged();
        ui.Changed(host.Scene, interfaceRenderer);
        var frames = (int)(seconds * 60);
        var (worldFrames, uiFrames, eitherFrames, shapeCount, itemCount) = (0, 0, 0, 0, 0);
        var shapes = new List<GameObject>();
        var items = new List<GameObject>();
        var byShape = new Dictionary<string, int>();
        var byItem = new Dictionary<string, int>();
        for (var i = 0; i < frames; i++)
        {
            host.Frame(FrameTime(i));
            shapes.Clear();
            items.Clear();
            world.Update();
            var camera = host.Scene.MainCamera!;
            regions.Reset(Width, Height, camera.ViewMatrix * camera.ProjectionMatrix);
            foreach (var shape in world.ChangedShapes)
            {
                if (regions.Project(ShapeTracker.BoxOf(shape)) is null) continue;
                shapes.Add(shape.GameObject);
            }
            world.ClearChanged();
            var worldChanged = shapes.Count > 0;
            var uiChanged = ui.Changed(host.Scene, interfaceRenderer, null, items);
            worldFrames += worldChanged ? 1 : 0;
            uiFrames += uiChanged ? 1 : 0;
            eitherFrames += worldChanged || uiChanged ? 1 : 0;
            shapeCount += shapes.Count;
            itemCount += items.Count;
            Count(byShape, shapes);
            Count(byItem, items);
        }
        Console.WriteLine($"{name}: {frames} frames; the 3D picture changed in {worldFrames} ({100.0 * worldFrames / frames:F1} %), the interface in {uiFrames} ({100.0 * uiFrames / frames:F1} %), either in {eitherFrames} ({100.0 * eitherFrames / frames:F1} %); {(double)shapeCount / frames:F1} shapes and {(double)itemCount / frames:F1} widgets changed a frame");
        Print("  shapes changed, by object (frames)", byShape);
        Print("  interface items changed, by object (frames)", byItem);
    }

    /// <summary>A sixtieth of a second, give or take a tenth of it.</summary>
    private static float FrameTime(int frame) => 1 / 60f * (1 + 0.1f * MathF.Sin(frame * 0.7f));

    private static void Count(Dictionary<string, int> counts, List<GameObject> objects)
    {
        foreach (var name in objects.Select(PathOf).Distinct())
            counts[name] = counts.GetValueOrDefault(name) + 1;
    }

    private static void Print(string title, Dictionary<string, int> counts)
    {
        Console.WriteLine(title);
        foreach (var (path, count) in counts.OrderByDescending(c => c.Value).Take(12)) Console.WriteLine($"    {count,6}  {path}");
    }

    private static string PathOf(GameObject objectValue)
    {
        var names = new List<string>();
        for (var at = objectValue.Transform; at is not null && names.Count < 4; at = at.Parent) names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
