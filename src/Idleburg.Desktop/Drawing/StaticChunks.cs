using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Sorts the static shapes into ground chunks and tells which chunks must be baked again: a chunk is dirty when a
/// shape joins or leaves it, or when one of its shapes moves (its transform's version changes) or is restyled.
/// Fed every frame with the static shapes that are drawn; a shape not seen in a frame has left.
/// </summary>
internal sealed class StaticChunks
{
    private readonly Dictionary<Shape, Entry> entries = [];
    private readonly Dictionary<ChunkKey, Chunk> chunks = [];
    private readonly List<Chunk> dirty = [];
    private readonly List<Shape> gone = [];
    private int frame;

    /// <summary>The chunks to bake again since the last <see cref="ClearDirty"/>; a chunk left empty comes with no shapes.</summary>
    public IReadOnlyList<Chunk> Dirty => dirty;

    public int Count => chunks.Count;

    public void BeginFrame() => frame++;

    public void See(Shape shape)
    {
        var look = Look.Of(shape);
        if (entries.TryGetValue(shape, out var entry))
        {
            entry.seen = frame;
            if (entry.look == look) return;
            var key = ChunkKey.Of(shape.Transform.TransformPoint(shape.offset));
            if (key != entry.chunk.Key)
            {
                Leave(entry.chunk, shape);
                entry.chunk = Join(key, shape);
            }
            entry.look = look;
            MarkDirty(entry.chunk);
            return;
        }
        var chunk = Join(ChunkKey.Of(shape.Transform.TransformPoint(shape.offset)), shape);
        entries.Add(shape, new Entry { look = look, chunk = chunk, seen = frame });
    }

    /// <summary>Lets go of the shapes that were not seen this frame: destroyed, hidden or no longer static.</summary>
    public void EndFrame()
    {
        foreach (var (shape, entry) in entries)
            if (entry.seen != frame) gone.Add(shape);
        if (gone.Count == 0) return;
        foreach (var shape in gone)
        {
            Leave(entries[shape].chunk, shape);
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
        public Chunk chunk = null!;
        public int seen;
    }

    /// <summary>Everything about a shape that changes its baked triangles.</summary>
    private readonly record struct Look(int Version, ShapeKind Kind, Rgba Color, System.Numerics.Vector3 Size, System.Numerics.Vector3 Offset, bool Outline)
    {
        public static Look Of(Shape shape) => new(shape.Transform.Version, shape.kind, shape.color, shape.size, shape.offset, shape.outline);
    }
}
