using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Draws every shape the scene shows: those that keep still baked into a few meshes per ground chunk, those that keep
/// moving built into a few meshes again every frame, new ones one call each on the shared solid of their kind; then
/// the sky where nothing covers it, the soft ground shadows, and what is see-through, far to near. What lies wholly
/// outside the camera's view is skipped, and chunks are drawn nearest first (the land under the city last), so near
/// solids hide what is behind them before it is shaded. It never walks the scene: a <see cref="ShapeTracker"/>
/// hands it what changed. What the first frame shows is taken as keeping still and baked at once, so a restored
/// city's first picture is a few draw calls; what then moves leaves its chunk on the next frame. A frame is updated
/// first (<see cref="Update"/>), which tells where the picture may have changed, then drawn whole, or in two parts
/// that may go to different images and be limited to some parts of the window: what keeps still (the chunks, the sky
/// and the chunks' shadows) and the rest over it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static readonly Color SkyTop = new(92, 168, 236, 255);
    public static readonly Color SkyHorizon = new(206, 232, 246, 255);
    private static readonly Rgba ShadowColor = new(20, 36, 28, 110);

    private readonly LitShader shader = new(SkyHorizon, placed: true);
    private readonly LitShader worldShader = new(SkyHorizon, placed: false);
    private readonly SkyBackdrop sky = new();
    private readonly ShapeMeshes meshes = new(ShadowColor);
    private readonly Dictionary<ChunkKey, BakedChunk> baked = [];
    private readonly List<StaticChunks.Chunk> waiting = [];
    private readonly List<WorldBox> changed = [];
    private readonly List<WorldBox> stillChanged = [];
    private readonly BatchBuilder bakeSolids = new();
    private readonly BatchBuilder bakeShadows = new();
    private readonly bool bakeStart;
    private readonly Frustum frustum = new();
    private readonly List<BakedChunk> seenChunks = [];
    private readonly List<Loose> oneByOne = [];
    private readonly List<Loose> streamed = [];
    private readonly List<Loose> seeThrough = [];
    private readonly List<MovingShapes> streams = [];
    private readonly ScreenRegions whole = new();
    private readonly Comparison<BakedChunk> nearFirst;
    private ShapeTracker? tracker;
    private Material material;
    private Material worldMaterial;
    private CameraView view;
    private int drawCalls;

    /// <param name="bakeStart">
    /// Whether the first frame bakes what it shows: for a scene drawn frame after frame. Without it the first frame
    /// bakes nothing and draws shape by shape, as a scene drawn once (a picture for the shop) is best drawn.
    /// </param>
    public SceneRenderer(bool bakeStart = true)
    {
        this.bakeStart = bakeStart;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        worldMaterial = Raylib.LoadMaterialDefault();
        worldMaterial.Shader = worldShader.Shader;
        nearFirst = (a, b) => a.IsGround != b.IsGround ? a.IsGround.CompareTo(b.IsGround) : DistanceSquared(a).CompareTo(DistanceSquared(b));
    }

    /// <summary>How many draw calls the shapes took since the last update, for the benchmark.</summary>
    public int DrawCalls => drawCalls;

    /// <summary>The scene has a camera to be seen through; without one only the sky is drawn.</summary>
    public bool HasView { get; private set; }

    /// <summary>The camera moved or zoomed at the last update (or first showed): the whole picture is new.</summary>
    public bool ViewChanged { get; private set; }

    /// <summary>The view the last update drew through; one within float rounding of it is kept.</summary>
    public CameraView View => view;

    /// <summary>Where the picture may have changed since <see cref="ClearChanged"/>: shapes' places before and after, chunks baked or let go.</summary>
    public IReadOnlyList<WorldBox> Changed => changed;

    /// <summary>Where what <see cref="DrawStill"/> draws may have changed: chunks baked or let go.</summary>
    public IReadOnlyList<WorldBox> StillChanged => stillChanged;

    public void ClearChanged()
    {
        changed.Clear();
        stillChanged.Clear();
    }

    /// <summary>A whole frame of the scene without its interface, written to the file before the swap when given.</summary>
    public void DrawFrame(Scene scene, string? screenshot)
    {
        Raylib.BeginDrawing();
        Draw(scene);
        if (screenshot is not null) Window.Screenshot.Write(screenshot);
        Raylib.EndDrawing();
        Window.BackBuffer.DrawnBy = null;
    }

    /// <summary>The scene through its main camera, every pixel drawn: the city, then the sky where it is not.</summary>
    public void Draw(Scene scene)
    {
        Update(scene);
        ClearChanged();
        DrawWhole();
    }

    /// <summary>The scene as last updated, every pixel of the window drawn: the city, then the sky where it is not.</summary>
    public void DrawWhole()
    {
        Raylib.ClearBackground(SkyHorizon);
        if (!HasView)
        {
            DrawSky(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), null);
            return;
        }
        whole.Reset(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), view.View * view.Projection);
        whole.AddWhole();
        Begin3D();
        DrawChunkSolids(null);
        DrawLooseSolids(whole.Window, whole);
        Raylib.EndMode3D();
        DrawSky(whole.Width, whole.Height, null);
        Begin3D();
        DrawChunkShadows(null);
        DrawLooseShadows(whole.Window, whole);
        DrawSeeThrough(whole.Window, whole);
        Raylib.EndMode3D();
    }

    /// <summary>The scene's shapes alone over what is already drawn, as the shop's pictures need them.</summary>
    public void DrawWorld(Scene scene)
    {
        Update(scene);
        ClearChanged();
        if (!HasView) return;
        whole.Reset(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), view.View * view.Projection);
        whole.AddWhole();
        Begin3D();
        DrawChunkSolids(null);
        DrawLooseSolids(whole.Window, whole);
        DrawChunkShadows(null);
        DrawLooseShadows(whole.Window, whole);
        DrawSeeThrough(whole.Window, whole);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Takes in what changed in the scene since the last update, bakes what settled (one chunk a frame, every chunk in
    /// view on the first) and sorts the frame's shapes for drawing; the boxes where the picture changed gather in
    /// <see cref="Changed"/>.
    /// </summary>
    public void Update(Scene scene)
    {
        drawCalls = 0;
        if (tracker?.Scene != scene) Watch(scene);
        var first = tracker!.Frame == 0;
        tracker.Update(takeAsStill: bakeStart && first);
        changed.AddRange(tracker.Changed);
        tracker.ClearChanged();
        if (scene.MainCamera is not { } camera)
        {
            ViewChanged = HasView;
            HasView = false;
            return;
        }
        var now = CameraView.Of(camera);
        ViewChanged = !HasView || !now.Nearly(view);
        if (ViewChanged) view = now;
        HasView = true;
        frustum.Set(view.View * view.Projection);
        Rebake(first);
        Sort();
    }

    /// <summary>
    /// What keeps still, in the parts of the target the regions hold: cleared, the chunks in view, the sky where they
    /// are not and the chunks' shadows.
    /// </summary>
    public void DrawStill(ScreenRegions regions)
    {
        foreach (var region in regions.Rects)
        {
            Clip(region, regions);
            Raylib.ClearBackground(SkyHorizon);
            if (!HasView)
            {
                DrawSky(regions.Width, regions.Height, regions.Whole ? null : region);
                continue;
            }
            Begin3D();
            DrawChunkSolids(regions.Whole ? null : (region, regions));
            Raylib.EndMode3D();
            DrawSky(regions.Width, regions.Height, regions.Whole ? null : region);
            Begin3D();
            DrawChunkShadows(regions.Whole ? null : (region, regions));
            Raylib.EndMode3D();
        }
        Unclip();
    }

    /// <summary>
    /// What moves or is new, over the still part and its depths, in the parts of the target the regions hold: shapes
    /// drawn one by one, the streamed ones, their shadows, then what is see-through.
    /// </summary>
    public void DrawMoving(ScreenRegions regions)
    {
        if (!HasView) return;
        if (!regions.Whole)
        {
            Project(oneByOne, regions);
            Project(streamed, regions);
            Project(seeThrough, regions);
        }
        foreach (var region in regions.Rects)
        {
            Clip(region, regions);
            Begin3D();
            DrawLooseSolids(region, regions);
            DrawLooseShadows(region, regions);
            DrawSeeThrough(region, regions);
            Raylib.EndMode3D();
        }
        Unclip();
    }

    public void Dispose()
    {
        tracker?.Dispose();
        foreach (var chunk in baked.Values) chunk.Dispose();
        foreach (var stream in streams) stream.Dispose();
        meshes.Dispose();
        sky.Dispose();
        worldShader.Dispose();
        shader.Dispose();
    }

    /// <summary>The sky within that part of the target (all of it when none), outside the rows the land covers across.</summary>
    private void DrawSky(int width, int height, ScreenRect? part)
    {
        var covered = HasView ? GroundCover.Rows(tracker!.Chunks.Ground, view.View * view.Projection, width, height) : null;
        sky.Draw(width, height, SkyTop, SkyHorizon, part ?? new ScreenRect(0, 0, width, height), part is not null, covered);
    }

    /// <summary>A new scene (a city started again) is watched afresh, and nothing of the last one is kept.</summary>
    private void Watch(Scene scene)
    {
        tracker?.Dispose();
        foreach (var chunk in baked.Values) chunk.Dispose();
        baked.Clear();
        waiting.Clear();
        HasView = false;
        tracker = new ShapeTracker(scene);
    }

    private unsafe void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        var projection = view.GlProjection();
        var viewMatrix = view.View;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps row vectors in rows, which is OpenGL's column-major memory order as it stands.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&viewMatrix);
        Rlgl.EnableDepthTest();
        shader.SetViewPosition(view.Eye);
        worldShader.SetViewPosition(view.Eye);
    }

    /// <summary>Limits drawing to the region, in the target's own pixels; the whole target needs no limit.</summary>
    private static void Clip(ScreenRect region, ScreenRegions regions)
    {
        Rlgl.DrawRenderBatchActive();
        if (regions.Whole)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.X, region.GlY(regions.Height), region.Width, region.Height);
    }

    private static void Unclip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Lets go of the chunks whose shapes changed, drawing those shapes one by one meanwhile, and bakes one waiting
    /// chunk per frame, so a change to the city costs no more than one chunk's baking. The first frame bakes every
    /// chunk it shows, as it holds the whole city at the start; those out of view follow one per frame.
    /// </summary>
    private void Rebake(bool first)
    {
        var dirty = tracker!.Chunks.Dirty;
        for (var i = 0; i < dirty.Count; i++)
        {
            var chunk = dirty[i];
            if (baked.Remove(chunk.Key, out var old))
            {
                StillChange(old.Bounds);
                old.Dispose();
            }
            if (!waiting.Contains(chunk)) waiting.Add(chunk);
        }
        tracker.Chunks.ClearDirty();
        waiting.RemoveAll(static c => c.Shapes.Count == 0);
        if (waiting.Count == 0) return;
        if (!first) Bake(waiting.Count - 1);
        else if (bakeStart)
        {
            for (var i = waiting.Count - 1; i >= 0; i--)
                if (InView(waiting[i].Shapes)) Bake(i);
        }
    }

    private void Bake(int waitingIndex)
    {
        var next = waiting[waitingIndex];
        waiting.RemoveAt(waitingIndex);
        var chunk = BakedChunk.Bake(next.Shapes, meshes, ShadowColor, bakeSolids, bakeShadows);
        chunk.IsGround = next.Key == ChunkKey.Ground;
        baked.Add(next.Key, chunk);
        StillChange(chunk.Bounds);
    }

    private void StillChange(WorldBox box)
    {
        stillChanged.Add(box);
        changed.Add(box);
    }

    /// <summary>Whether the camera sees a solid of these; a shadow reaching into view alone is drawn shape by shape meanwhile.</summary>
    private bool InView(IReadOnlyList<Shape> shapes)
    {
        for (var i = 0; i < shapes.Count; i++)
            if (frustum.Sees(WorldBox.Around(ShapePlacement.World(shapes[i]), ShapePlacement.OutlineWidth))) return true;
        return false;
    }

    /// <summary>The frame's chunks in view, nearest first, and its shapes drawn on their own, by how they are drawn.</summary>
    private void Sort()
    {
        seenChunks.Clear();
        foreach (var chunk in baked.Values)
            if (frustum.Sees(chunk.Bounds)) seenChunks.Add(chunk);
        seenChunks.Sort(nearFirst);
        oneByOne.Clear();
        streamed.Clear();
        seeThrough.Clear();
        var loose = tracker!.Loose;
        for (var i = 0; i < loose.Count; i++)
        {
            var shape = loose[i];
            if (!frustum.Sees(shape.Box)) continue;
            var drawn = new Loose(shape.Shape, shape.Box, Vector3.DistanceSquared((shape.Box.Min + shape.Box.Max) / 2, view.Eye));
            if (shape.SeeThrough) seeThrough.Add(drawn);
            else if (tracker.IsNew(shape)) oneByOne.Add(drawn);
            else streamed.Add(drawn);
        }
        foreach (var chunk in waiting)
            for (var i = 0; i < chunk.Shapes.Count; i++)
            {
                var box = ShapeTracker.BoxOf(chunk.Shapes[i]);
                if (frustum.Sees(box)) oneByOne.Add(new Loose(chunk.Shapes[i], box, 0));
            }
        seeThrough.Sort(Loose.FarFirst);
    }

    private float DistanceSquared(BakedChunk chunk) => Vector3.DistanceSquared((chunk.Bounds.Min + chunk.Bounds.Max) / 2, view.Eye);

    private void DrawChunkSolids((ScreenRect region, ScreenRegions regions)? within)
    {
        // Opaque: nothing to blend with what is behind, which spares the driver reading it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var chunk in seenChunks)
            if (Meets(chunk.Bounds, within)) drawCalls += chunk.DrawSolids(worldMaterial);
        Rlgl.EnableColorBlend();
    }

    private void DrawChunkShadows((ScreenRect region, ScreenRegions regions)? within)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var chunk in seenChunks)
            if (Meets(chunk.Bounds, within)) drawCalls += chunk.DrawShadows(worldMaterial);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The shapes drawn on their own whose boxes meet the region: new ones one by one, the moving ones streamed.</summary>
    private void DrawLooseSolids(ScreenRect region, ScreenRegions regions)
    {
        for (var i = 0; i < oneByOne.Count; i++)
        {
            if (!oneByOne[i].Meets(region, regions)) continue;
            var shape = oneByOne[i].Shape;
            var world = ShapePlacement.World(shape);
            if (!frustum.Sees(WorldBox.Around(world, ShapePlacement.OutlineWidth))) continue;
            DrawSolid(meshes.Of(shape), world, shape.Color);
            if (!shape.Outline) continue;
            Rlgl.SetCullFace(CullFront);
            DrawSolid(meshes.Of(shape), ShapePlacement.OutlineHull(shape), ShapePlacement.OutlineColor(shape.Color));
            Rlgl.SetCullFace(CullBack);
        }
        var stream = Stream(regions.Whole ? 0 : IndexOf(region, regions));
        stream.Clear();
        for (var i = 0; i < streamed.Count; i++)
        {
            if (!streamed[i].Meets(region, regions)) continue;
            var shape = streamed[i].Shape;
            if (ShapePlacement.GroundShadow(shape, out var disc) && frustum.Sees(WorldBox.Around(disc, 0))) stream.AddShadow(disc, meshes, ShadowColor);
            var world = ShapePlacement.World(shape);
            if (frustum.Sees(WorldBox.Around(world, ShapePlacement.OutlineWidth))) stream.Add(shape, world, meshes);
        }
        drawCalls += stream.DrawSolids(worldMaterial);
    }

    private void DrawLooseShadows(ScreenRect region, ScreenRegions regions)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        drawCalls += Stream(regions.Whole ? 0 : IndexOf(region, regions)).DrawShadows(worldMaterial);
        for (var i = 0; i < oneByOne.Count; i++)
        {
            if (!oneByOne[i].Meets(region, regions) || !ShapePlacement.GroundShadow(oneByOne[i].Shape, out var disc) || !frustum.Sees(WorldBox.Around(disc, 0))) continue;
            DrawSolid(meshes.Shadow, disc, Rgba.White);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawSeeThrough(ScreenRect region, ScreenRegions regions)
    {
        if (seeThrough.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < seeThrough.Count; i++)
        {
            var item = seeThrough[i];
            if (!item.Meets(region, regions)) continue;
            DrawSolid(meshes.Of(item.Shape), ShapePlacement.World(item.Shape), item.Shape.Color);
        }
        Rlgl.EnableDepthMask();
    }

    private static void Project(List<Loose> shapes, ScreenRegions regions)
    {
        for (var i = 0; i < shapes.Count; i++) shapes[i] = shapes[i] with { Screen = regions.Project(shapes[i].Box) };
    }

    private static bool Meets(WorldBox box, (ScreenRect region, ScreenRegions regions)? within) =>
        within is not { } w || (w.regions.Project(box) is { } rect && rect.Overlaps(w.region));

    private static int IndexOf(ScreenRect region, ScreenRegions regions)
    {
        var rects = regions.Rects;
        for (var i = 0; i < rects.Length; i++)
            if (rects[i] == region) return i;
        return 0;
    }

    /// <summary>The streamed meshes of a region: each keeps its buffers from frame to frame.</summary>
    private MovingShapes Stream(int index)
    {
        while (streams.Count <= index) streams.Add(new MovingShapes());
        return streams[index];
    }

    private unsafe void DrawSolid(Mesh mesh, Matrix4x4 world, Rgba color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);
        // Raylib's matrices are column vectors; System.Numerics keeps the translation in the last row.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        drawCalls++;
    }

    /// <summary>A shape drawn on its own this frame, with the box it may cover and, when only parts of the window are drawn, its pixels there.</summary>
    private readonly record struct Loose(Shape Shape, WorldBox Box, float Distance, ScreenRect? Screen = null)
    {
        public static readonly Comparison<Loose> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

        public bool Meets(ScreenRect region, ScreenRegions regions) => regions.Whole || (Screen is { } rect && rect.Overlaps(region));
    }
}
