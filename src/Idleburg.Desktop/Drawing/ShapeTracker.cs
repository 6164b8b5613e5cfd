using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// What a renderer knows of its scene's shapes, kept from the scene's <see cref="ShapeWatch"/>: a frame visits only
/// the shapes marked since the last and compares each with what it last drew. A place within float rounding of the
/// one last taken as changed is no change (a follower easing onto a target it has reached), and one compared with
/// that same place again, so creep still adds up. A shape marked static joins its ground chunk at once, any other
/// once it has kept its place and look for <see cref="SettleFrames"/> frames (a frame taken as still, as a start
/// is, lets every shape join at once); a shape that moves or is restyled leaves its chunk until it settles again,
/// and is drawn on its own meanwhile: new while it has been drawn for fewer than that many frames, then among those
/// that keep moving. Each change adds the boxes the shape covered before and covers now to <see cref="Changed"/>,
/// where the picture may come out otherwise.
/// </summary>
internal sealed class ShapeTracker(Scene scene) : IDisposable
{
    /// <summary>Half a second at 60 frames a second: landings and upgrades are over, a spinning crane never settles.</summary>
    public const int SettleFrames = 30;

    private readonly ShapeWatch watch = scene.WatchShapes();
    private readonly Dictionary<Shape, TrackedShape> tracked = [];
    private readonly List<TrackedShape> loose = [];
    private readonly List<Shape> marked = [];
    private readonly List<WorldBox> changed = [];
    private readonly List<Shape> changedShapes = [];

    public Scene Scene { get; } = scene;

    public StaticChunks Chunks { get; } = new();

    /// <summary>The shapes drawn on their own, not from a chunk: new, moving or see-through.</summary>
    public IReadOnlyList<TrackedShape> Loose => loose;

    /// <summary>Where shapes were and are since the last <see cref="ClearChanged"/>: the picture may differ there.</summary>
    public IReadOnlyList<WorldBox> Changed => changed;

    /// <summary>The shapes whose changes those are, each once for each change.</summary>
    public IReadOnlyList<Shape> ChangedShapes => changedShapes;

    public int Frame { get; private set; }

    public void ClearChanged()
    {
        changed.Clear();
        changedShapes.Clear();
    }

    /// <summary>Takes in what changed since the last frame; with <paramref name="takeAsStill"/> every shape drawn joins its chunk.</summary>
    public void Update(bool takeAsStill = false)
    {
        Frame++;
        watch.TakeChanged(marked);
        for (var i = 0; i < marked.Count; i++) See(marked[i]);
        marked.Clear();
        for (var i = loose.Count - 1; i >= 0; i--)
        {
            var shape = loose[i];
            if (shape.SeeThrough || !(takeAsStill || shape.Shape.IsStatic || Frame - shape.StillSince >= SettleFrames)) continue;
            RemoveLoose(shape);
            Chunks.Join(shape);
        }
    }

    /// <summary>Where a shape drawn on its own comes from: new for its first frames, then with those that keep moving.</summary>
    public bool IsNew(TrackedShape shape) => Frame - shape.FirstSeen < SettleFrames;

    public void Dispose() => watch.Dispose();

    /// <summary>Where the renderer may draw the shape: its solid with the outline round it, and its ground shadow.</summary>
    public static WorldBox BoxOf(Shape shape)
    {
        var box = WorldBox.Around(ShapePlacement.World(shape), ShapePlacement.OutlineWidth);
        return ShapePlacement.GroundShadow(shape, out var disc) ? box.Union(WorldBox.Around(disc, 0)) : box;
    }

    private void See(Shape shape)
    {
        if (!shape.Shows)
        {
            if (tracked.Remove(shape, out var gone)) Forget(gone);
            return;
        }
        var world = shape.Transform.LocalToWorld;
        var style = ShapeStyle.Of(shape);
        if (!tracked.TryGetValue(shape, out var known))
        {
            var added = new TrackedShape(shape) { World = world, Style = style, Box = BoxOf(shape), StillSince = Frame, FirstSeen = Frame };
            tracked.Add(shape, added);
            AddLoose(added);
            changed.Add(added.Box);
            changedShapes.Add(shape);
            return;
        }
        if (style == known.Style && Nearly(world, known.World)) return;
        changed.Add(known.Box);
        (known.World, known.Style, known.Box, known.StillSince) = (world, style, BoxOf(shape), Frame);
        changed.Add(known.Box);
        changedShapes.Add(shape);
        if (known.Chunk is null) return;
        Chunks.Leave(known);
        AddLoose(known);
    }

    private void Forget(TrackedShape shape)
    {
        changed.Add(shape.Box);
        changedShapes.Add(shape.Shape);
        if (shape.Chunk is not null) Chunks.Leave(shape);
        else RemoveLoose(shape);
    }

    private void AddLoose(TrackedShape shape)
    {
        shape.LooseAt = loose.Count;
        loose.Add(shape);
    }

    private void RemoveLoose(TrackedShape shape)
    {
        var last = loose[^1];
        loose[shape.LooseAt] = last;
        last.LooseAt = shape.LooseAt;
        loose.RemoveAt(loose.Count - 1);
        shape.LooseAt = -1;
    }

    /// <summary>Equal but for float rounding: each element within a millionth of its size, far below a pixel.</summary>
    public static bool Nearly(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                var (p, q) = (a[row, column], b[row, column]);
                if (MathF.Abs(p - q) > 1e-6f * MathF.Max(1, MathF.Abs(p))) return false;
            }
        return true;
    }
}
