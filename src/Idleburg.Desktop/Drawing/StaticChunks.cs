using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Sorts the shapes that keep still into ground chunks and tells which chunks must be baked again. A shape marked
/// static joins its chunk at once; any other joins once it has kept its place and look for
/// <see cref="SettleFrames"/> frames, so the finished city is batched while what moves or is being built is not.
/// A shape that moves (its transform's version changes) or is restyled leaves its chunk until it settles again.
/// A frame begun "taking as still" lets every shape seen in it join at once, as a start does with the city it finds.
/// A chunk is dirty when a shape joins or leaves it. Fed every frame with the solid shapes that are drawn;
/// a shape not seen in a frame has left.
/// </summary>
internal sealed class StaticChunks
{
    /// <summary>Half a second at 60 frames a second: landings and upgrades are over, a spinning crane never settles.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<Shape, Entry> entries = [];
    private readonly Dictionary<ChunkKey, Chunk> chunks = [];
    private readonly List<Chunk> dirty = [];
    private readonly List<Shape> gone = [];
    private int frame;
    private bool takingAsStill;

    /// <summary>The chunks to bake again since the last <see cref="ClearDirty"/>; a chunk left empty comes with no shapes.</summary>
    public IReadOnlyList<Chunk> Dirty => dirty;

    public int Count => chunks.Count;

    /// <summary>Begins a frame; with <paramref name="takeAsStill"/> every shape seen in it joins its chunk at once.</summary>
    public void BeginFrame(bool takeAsStill = false)
    {
        frame++;
        takingAsStill = takeAsStill;
    }

    /// <summary>Notes the shape as drawn this frame and tells where it is drawn from.</summary>
    public Standing See(Shape shape)
    {
        var look = Look.Of(shape);
        if (!entries.TryGetValue(shape, out var entry))
        {
            entry = new Entry { look = look, stillSince = frame, firstSeen = frame };
            entries.Add(shape, entry);
        }
        else if (entry.look != look)
        {
            entry.look = look;
            entry.stillSince = frame;
            if (entry.chunk is { } left) Leave(left, shape);
            entry.chunk = null;
        }
        entry.seen = frame;
        if (entry.chunk is null && (shape.IsStatic || takingAsStill || frame - entry.stillSince >= SettleFrames))
            entry.chunk = Join(ChunkKey.Of(shape.Transform.TransformPoint(shape.Offset)), shape);
        if (entry.chunk is not null) return Standing.InChunk;
        return frame - entry.firstSeen >= SettleFrames ? Standing.Moving : Standing.New;
    }

    /// <summary>Lets go of the shapes that were not seen this frame: destroyed, hidden or no longer static.</summary>
    public void EndFrame()
    {
        foreach (var (shape, entry) in entries)
            if (entry.seen != frame) gone.Add(shape);
        if (gone.Count == 0) return;
        foreach (var shape in gone)
        {
            if (entries[shape].chunk is { } chunk) Leave(chunk, shape);
            entries.Remove(shape);
        }
        gone.Clear();
    }

    public void ClearDirty()
    {
        foreach (var chunk in dirty)
        {
            chunk.IsDirty = false;
            if (chunk.Shapes.Count == 0) chunks.Remove(chunk.Key);
        }
        dirty.Clear();
    }

    private Chunk Join(ChunkKey key, Shape shape)
    {
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunk = new Chunk(key);
            chunks.Add(key, chunk);
        }
        chunk.shapes.Add(shape);
        MarkDirty(chunk);
        return chunk;
    }

    private void Leave(Chunk chunk, Shape shape)
    {
        chunk.shapes.Remove(shape);
        MarkDirty(chunk);
    }

    private void MarkDirty(Chunk chunk)
    {
        if (chunk.IsDirty) return;
        chunk.IsDirty = true;
        dirty.Add(chunk);
    }

    /// <summary>
    /// Where a drawn shape comes from: its chunk; on its own while it is new (a start, a landing); or, once it has been
    /// drawn for <see cref="SettleFrames"/> frames without keeping still, with the others that keep moving.
    /// </summary>
    internal enum Standing
    {
        InChunk,
        New,
        Moving,
    }

    internal sealed class Chunk(ChunkKey key)
    {
        internal readonly List<Shape> shapes = [];

        public ChunkKey Key { get; } = key;
        public IReadOnlyList<Shape> Shapes => shapes;
        public bool IsDirty { get; internal set; }
    }

    private sealed class Entry
    {
        public Look look;
        public Chunk? chunk;
        public int seen;
        public int stillSince;
        public int firstSeen;
    }

    /// <summary>Everything about a shape that changes its baked triangles.</summary>
    private readonly record struct Look(int Version, ShapeKind Kind, Rgba Color, System.Numerics.Vector3 Size, System.Numerics.Vector3 Offset, bool Outline)
    {
        public static Look Of(Shape shape) => new(shape.Transform.Version, shape.Kind, shape.Color, shape.Size, shape.Offset, shape.Outline);
    }
}
