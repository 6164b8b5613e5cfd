using System.Runtime.InteropServices;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Desktop.Window;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Bench.Drawing;

/// <summary>
/// How many pixels the full city's frame shades, counted by the driver (GL_ARB_pipeline_statistics_query's fragment
/// shader invocations, and the samples that passed the depth test), per frame and per pixel of the window: the 3D
/// world drawn whole, the interface over it, and the frame as the window draws it (only what changed, over the
/// still city it keeps) while the rotors turn; and the processor time of a whole frame and of a window's frame, all
/// threads of the process (the driver's own) counted, over frames without the queries. Linux only (it calls libGL for
/// the queries); run it on a display.
///
///     Idleburg.Bench overdraw [WIDTHxHEIGHT] [frames]
/// </summary>
internal static partial class Overdraw
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const float Step = 1 / 60f;

    public static int Run(string[] args)
    {
        var size = (args.Length >= 2 ? args[1] : "540x960").Split('x').Select(int.Parse).ToArray();
        var frames = args.Length >= 3 ? int.Parse(args[2]) : 60;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasterizer.LimitThreads();
        Raylib.InitWindow(size[0], size[1], "Idleburg overdraw");
        var pixels = (double)size[0] * size[1];
        using (var city = new FullCity(FullCity.AllTiles, size[0], size[1]))
        using (var renderer = new SceneRenderer())
        using (var interfaceRenderer = new UiRenderer(Log.Silent()))
        using (var picture = new WindowPicture(Log.Silent(), Raylib.GetTime))
        {
            var scene = city.Host.Scene;
            var queries = new Queries();
            for (var i = 0; i < 120; i++) DrawWhole(city, renderer, interfaceRenderer, null);
            var (world, ui) = (new Count(), new Count());
            for (var i = 0; i < frames; i++) DrawWhole(city, renderer, interfaceRenderer, (queries, world, ui));
            for (var i = 0; i < 120; i++) DrawAsTheWindow(city, picture, null);
            var window = new Count();
            for (var i = 0; i < frames; i++) DrawAsTheWindow(city, picture, (queries, window));
            var whole = Processor(frames, () => DrawWhole(city, renderer, interfaceRenderer, null));
            var asTheWindow = Processor(frames, () => DrawAsTheWindow(city, picture, null));
            var camera = scene.MainCamera!.Transform;
            var home = camera.Position;
            var panned = 0;
            var panning = Processor(frames, () =>
            {
                camera.Position = home + new System.Numerics.Vector3(20 * MathF.Sin(++panned * 0.05f), 0, 0);
                DrawAsTheWindow(city, picture, null);
            });
            Console.WriteLine($"{size[0]}x{size[1]}, {frames} frames, fragments shaded a frame (per pixel), depth-test passes a frame (per pixel):");
            Console.WriteLine($"  the world drawn whole      {world.Fragments / frames,12:N0} ({world.Fragments / frames / pixels:F2})  {world.Samples / frames,12:N0} ({world.Samples / frames / pixels:F2})");
            Console.WriteLine($"  the interface over it      {ui.Fragments / frames,12:N0} ({ui.Fragments / frames / pixels:F2})  {ui.Samples / frames,12:N0} ({ui.Samples / frames / pixels:F2})");
            Console.WriteLine($"  as the window draws it     {window.Fragments / frames,12:N0} ({window.Fragments / frames / pixels:F2})  {window.Samples / frames,12:N0} ({window.Samples / frames / pixels:F2})");
            Console.WriteLine($"  ({renderer.DrawCalls} draw calls in the whole world)");
            Console.WriteLine($"processor time a frame (all threads; the main one): drawn whole {whole.all:F2} ms ({whole.main:F2}), as the window draws it {asTheWindow.all:F2} ms ({asTheWindow.main:F2}), panning {panning.all:F2} ms ({panning.main:F2})");
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Milliseconds of the process's processor time per frame over that many frames: every thread's, and the main thread's.</summary>
    private static (double all, double main) Processor(int frames, Action frame)
    {
        var (all, main) = (Ticks("/proc/self/stat"), Ticks("/proc/thread-self/stat"));
        for (var i = 0; i < frames; i++) frame();
        var perSecond = 100.0;
        return ((Ticks("/proc/self/stat") - all) * 1000 / perSecond / frames, (Ticks("/proc/thread-self/stat") - main) * 1000 / perSecond / frames);
    }

    /// <summary>User and system time so far, in clock ticks (a hundredth of a second), from a /proc stat file.</summary>
    private static long Ticks(string file)
    {
        var fields = File.ReadAllText(file).Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void DrawWhole(FullCity city, SceneRenderer renderer, UiRenderer interfaceRenderer, (Queries q, Count world, Count ui)? counted)
    {
        city.Host.Frame(Step);
        Raylib.BeginDrawing();
        counted?.q.Begin();
        renderer.Draw(city.Host.Scene);
        if (counted is { } c1) c1.q.End(c1.world);
        counted?.q.Begin();
        if (Environment.GetEnvironmentVariable("NO_UI") is null) interfaceRenderer.Draw(city.Host.Scene);
        if (counted is { } c2) c2.q.End(c2.ui);
        Raylib.EndDrawing();
    }

    private static void DrawAsTheWindow(FullCity city, WindowPicture picture, (Queries q, Count window)? counted)
    {
        city.Host.Frame(Step);
        counted?.q.Begin();
        if (picture.Changed(city.Host.Scene, WindowActivity.Focused)) picture.Show(city.Host.Scene, WindowActivity.Focused);
        else Raylib.PollInputEvents();
        if (counted is { } c) c.q.End(c.window);
    }

    private sealed class Count
    {
        public double Fragments { get; set; }
        public double Samples { get; set; }
    }

    private sealed unsafe class Queries
    {
        private readonly uint fragments;
        private readonly uint samples;

        public Queries()
        {
            uint* ids = stackalloc uint[2];
            GenQueries(2, ids);
            (fragments, samples) = (ids[0], ids[1]);
        }

        public void Begin()
        {
            Rlgl.DrawRenderBatchActive();
            BeginQuery(FragmentShaderInvocations, fragments);
            BeginQuery(SamplesPassed, samples);
        }

        public void End(Count into)
        {
            Rlgl.DrawRenderBatchActive();
            EndQuery(FragmentShaderInvocations);
            EndQuery(SamplesPassed);
            ulong value;
            GetQueryObject(fragments, QueryResult, &value);
            into.Fragments += value;
            GetQueryObject(samples, QueryResult, &value);
            into.Samples += value;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static unsafe partial void GenQueries(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void BeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void EndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")]
    private static unsafe partial void GetQueryObject(uint id, uint name, ulong* value);
}
