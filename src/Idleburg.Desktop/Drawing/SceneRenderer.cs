using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Draws every active shape of the scene: the shapes that keep still baked into a few meshes per ground chunk, those
/// that keep moving built into a few meshes again every frame, new ones one call each on the shared solid of their
/// kind; then the soft ground shadows, then what is see-through, far to near. What lies wholly outside the camera's
/// view is skipped. What the first frame shows is taken as keeping still and baked at once, so a restored city's first
/// picture is a few draw calls; what then moves leaves its chunk on the next frame. A frame is gathered first, then
/// drawn in two parts that may go to different images: what keeps still (the chunks and their shadows), which only
/// changes with <see cref="StillVersion"/>, and the rest over it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static readonly Color SkyTop = new(92, 168, 236, 255);
    public static readonly Color SkyHorizon = new(206, 232, 246, 255);
    private static readonly Rgba ShadowColor = new(20, 36, 28, 110);

    private readonly LitShader shader = new(SkyHorizon);
    private readonly ShapeMeshes meshes = new(ShadowColor);
    private readonly StaticChunks chunks = new();
    private readonly Dictionary<ChunkKey, BakedChunk> baked = [];
    private readonly List<StaticChunks.Chunk> waiting = [];
    private readonly List<Matrix4x4> shadows = [];
    private readonly List<Shape> loose = [];
    private readonly List<SeeThrough> seeThrough = [];
    private readonly MovingShapes moving = new();
    private readonly BatchBuilder bakeSolids = new();
    private readonly BatchBuilder bakeShadows = new();
    private readonly bool bakeStart;
    private readonly Frustum frustum = new();
    private readonly List<BakedChunk> seenChunks = [];
    private readonly Comparison<BakedChunk> nearFirst;
    private readonly List<Shape> changed = [];
    private ShapeWatch? watch;
    private Scene? watched;
    private Material material;
    private CameraView view;
    private Vector3 eye;
    private int drawCalls;
    private int newShapes;
    private int stillVersion;
    private bool drawnOnce;

    /// <param name="bakeStart">
    /// Whether the first frame bakes what it shows: for a scene drawn frame after frame. Without it the first frame
    /// bakes nothing and draws shape by shape, as a scene drawn once (a picture for the shop) is best drawn.
    /// </param>
    public SceneRenderer(bool bakeStart = true)
    {
        this.bakeStart = bakeStart;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        nearFirst = (a, b) => DistanceSquared(a).CompareTo(DistanceSquared(b));
    }

    /// <summary>How many draw calls the last frame's shapes took, for the benchmark.</summary>
    public int DrawCalls => drawCalls;

    /// <summary>
    /// The last frame drew new shapes one by one or had chunks still to bake: the next frames come out differently
    /// as these settle, even where nothing in the scene moves.
    /// </summary>
    public bool Settling => newShapes > 0 || waiting.Count > 0;

    /// <summary>Goes up whenever what <see cref="DrawStill"/> draws may have changed: the camera, or a chunk baked or let go.</summary>
    public int StillVersion => stillVersion;

    /// <summary>Draws the sky, then the scene through its main camera; a scene without a camera shows only the sky.</summary>
    public void Draw(Scene scene)
    {
        // The sky writes no depth, and the depths of the last frame stay until cleared: a surface that came out a
        // hair deeper than last frame's (a chunk just baked in world space) would lose to its own old self.
        DrawSky();
        DrawWorld(scene);
    }

    /// <summary>Clears colour and depth and draws the sky, which writes no depth.</summary>
    public static void DrawSky()
    {
        Raylib.ClearBackground(SkyHorizon);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), SkyTop, SkyHorizon);
    }

    /// <summary>A whole window frame of the scene without its interface, written to the file before the swap when given.</summary>
    public void DrawFrame(Scene scene, string? screenshot)
    {
        Raylib.BeginDrawing();
        Draw(scene);
        if (screenshot is not null) Window.Screenshot.Write(screenshot);
        Raylib.EndDrawing();
    }

    /// <summary>The scene's shapes alone over what is already drawn, as the shop's pictures need them.</summary>
    public void DrawWorld(Scene scene)
    {
        if (!Gather(scene)) return;
        DrawStill();
        DrawMoving();
    }

    /// <summary>
    /// Walks the scene through its main camera and sorts its shapes for this frame's drawing, baking what has settled;
    /// false, and nothing to draw, when the scene has no camera.
    /// </summary>
    public bool Gather(Scene scene)
    {
        drawCalls = 0;
        newShapes = 0;
        loose.Clear();
        seeThrough.Clear();
        moving.Clear();
        Watch(scene);
        if (scene.MainCamera is not { } camera) return false;
        Aim(CameraView.Of(camera));
        chunks.BeginFrame(takeAsStill: bakeStart && !drawnOnce);
        for (var i = 0; i < scene.RootCount; i++) DrawTree(scene.GetRoot(i));
        chunks.EndFrame();
        Rebake();
        drawnOnce = true;
        SortSeenChunks();
        return true;
    }

    /// <summary>What keeps still, as gathered: the baked chunks in view and their shadows.</summary>
    public void DrawStill()
    {
        Begin3D();
        foreach (var chunk in seenChunks) drawCalls += chunk.DrawSolids(material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var chunk in seenChunks) drawCalls += chunk.DrawShadows(material);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// What moves or is new, as gathered, over the still part and its depths: shapes drawn one by one, the streamed
    /// ones, their shadows, then what is see-through.
    /// </summary>
    public void DrawMoving()
    {
        Begin3D();
        shadows.Clear();
        for (var i = 0; i < loose.Count; i++) DrawOne(loose[i]);
        drawCalls += moving.DrawSolids(material);
        DrawShadows();
        DrawSeeThrough();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        watch?.Dispose();
        foreach (var chunk in baked.Values) chunk.Dispose();
        moving.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    /// <summary>Watches the scene drawn, so that what only changes its look (a turning rotor) runs.</summary>
    private void Watch(Scene scene)
    {
        if (scene != watched)
        {
            watch?.Dispose();
            watch = scene.WatchShapes();
            watched = scene;
        }
        watch!.TakeChanged(changed);
        changed.Clear();
    }

    /// <summary>Sets what the camera sees for this frame's culling and shading; a new view changes the still part.</summary>
    private void Aim(CameraView camera)
    {
        if (camera != view) stillVersion++;
        view = camera;
        eye = camera.Eye;
        frustum.Set(camera.View * camera.Projection);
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
        shader.SetViewPosition(eye);
    }

    private void DrawTree(GameObject objectValue)
    {
        if (!objectValue.ActiveInHierarchy) return;
        var shape = objectValue.GetComponent<Shape>();
        if (shape is not null && shape.Enabled) Collect(shape);
        var transform = objectValue.Transform;
        for (var i = 0; i < transform.ChildCount; i++) DrawTree(transform.GetChild(i).GameObject);
    }

    private void Collect(Shape shape)
    {
        if (shape.Color.A == 0) return;
        if (shape.Color.A < 255)
        {
            var world = ShapePlacement.World(shape);
            seeThrough.Add(new SeeThrough(world, shape.Kind, shape.Color, Vector3.DistanceSquared(world.Translation, eye)));
            return;
        }
        switch (chunks.See(shape))
        {
            case StaticChunks.Standing.New:
                newShapes++;
                loose.Add(shape);
                break;
            case StaticChunks.Standing.Moving:
                AddMoving(shape);
                break;
        }
    }

    private void AddMoving(Shape shape)
    {
        if (ShapePlacement.GroundShadow(shape, out var disc) && frustum.Sees(WorldBox.Around(disc, 0))) moving.AddShadow(disc, meshes, ShadowColor);
        var world = ShapePlacement.World(shape);
        if (frustum.Sees(WorldBox.Around(world, ShapePlacement.OutlineWidth))) moving.Add(shape, world, meshes);
    }

    private void DrawOne(Shape shape)
    {
        if (ShapePlacement.GroundShadow(shape, out var disc) && frustum.Sees(WorldBox.Around(disc, 0))) shadows.Add(disc);
        var world = ShapePlacement.World(shape);
        if (!frustum.Sees(WorldBox.Around(world, ShapePlacement.OutlineWidth))) return;
        DrawSolid(meshes[shape.Kind], world, shape.Color);
        if (shape.Outline)
        {
            Rlgl.SetCullFace(CullFront);
            DrawSolid(meshes[shape.Kind], ShapePlacement.OutlineHull(shape), ShapePlacement.OutlineColor(shape.Color));
            Rlgl.SetCullFace(CullBack);
        }
    }

    /// <summary>
    /// Bakes one waiting chunk per frame and draws the others shape by shape meanwhile, so a change to the city costs
    /// no more than one chunk's baking. The first frame bakes every chunk it shows, as it holds the whole city at the
    /// start; those out of view follow one per frame.
    /// </summary>
    private void Rebake()
    {
        var dirty = chunks.Dirty;
        for (var i = 0; i < dirty.Count; i++)
        {
            var chunk = dirty[i];
            if (baked.Remove(chunk.Key, out var old))
            {
                old.Dispose();
                stillVersion++;
            }
            if (!waiting.Contains(chunk)) waiting.Add(chunk);
        }
        chunks.ClearDirty();
        waiting.RemoveAll(static c => c.Shapes.Count == 0);
        if (waiting.Count == 0) return;
        if (drawnOnce) Bake(waiting.Count - 1);
        else if (bakeStart)
        {
            for (var i = waiting.Count - 1; i >= 0; i--)
                if (InView(waiting[i].Shapes)) Bake(i);
        }
        for (var i = 0; i < waiting.Count; i++)
        {
            var shapes = waiting[i].Shapes;
            loose.AddRange(shapes);
        }
    }

    private void Bake(int waitingIndex)
    {
        var next = waiting[waitingIndex];
        waiting.RemoveAt(waitingIndex);
        baked.Add(next.Key, BakedChunk.Bake(next.Shapes, meshes, ShadowColor, bakeSolids, bakeShadows));
        stillVersion++;
    }

    /// <summary>Whether the camera sees a solid of these; a shadow reaching into view alone is drawn shape by shape meanwhile.</summary>
    private bool InView(IReadOnlyList<Shape> shapes)
    {
        for (var i = 0; i < shapes.Count; i++)
            if (frustum.Sees(WorldBox.Around(ShapePlacement.World(shapes[i]), ShapePlacement.OutlineWidth))) return true;
        return false;
    }

    /// <summary>The baked chunks in view, nearest first, so nearer solids hide what is behind them before it is shaded.</summary>
    private void SortSeenChunks()
    {
        seenChunks.Clear();
        foreach (var chunk in baked.Values)
            if (frustum.Sees(chunk.Bounds)) seenChunks.Add(chunk);
        seenChunks.Sort(nearFirst);
    }

    private float DistanceSquared(BakedChunk chunk) => Vector3.DistanceSquared((chunk.Bounds.Min + chunk.Bounds.Max) / 2, eye);

    private void DrawShadows()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        drawCalls += moving.DrawShadows(material);
        for (var i = 0; i < shadows.Count; i++) DrawSolid(meshes.Shadow, shadows[i], Rgba.White);
        Rlgl.EnableDepthMask();
    }

    private void DrawSeeThrough()
    {
        if (seeThrough.Count == 0) return;
        seeThrough.Sort(SeeThrough.FarFirst);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < seeThrough.Count; i++)
        {
            var item = seeThrough[i];
            DrawSolid(meshes[item.Kind], item.World, item.Color);
        }
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawSolid(Mesh mesh, Matrix4x4 world, Rgba color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);
        // Raylib's matrices are column vectors; System.Numerics keeps the translation in the last row.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        drawCalls++;
    }

    private readonly record struct SeeThrough(Matrix4x4 World, ShapeKind Kind, Rgba Color, float Distance)
    {
        public static readonly Comparison<SeeThrough> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    }
}
