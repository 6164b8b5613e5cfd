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

    public void See(Shape _shape)
    {
        var look = Look.Of(_shape);
        if (entries.TryGetValue(_shape, out var entry))
        {
            entry.seen = frame;
            if (entry.look == look) return;
            var key = ChunkKey.Of(_shape.Transform.TransformPoint(_shape.offset));
            if (key != entry.chunk.Key)
            {
                Leave(entry.chunk, _shape);
                entry.chunk = Join(key, _shape);
            }
            entry.look = look;
            MarkDirty(entry.chunk);
            return;
        }
        var chunk = Join(ChunkKey.Of(_shape.Transform.TransformPoint(_shape.offset)), _shape);
        entries.Add(_shape, new Entry { look = look, chunk = chunk, seen = frame });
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

    private Chunk Join(ChunkKey _key, Shape _shape)
    {
        if (!chunks.TryGetValue(_key, out var chunk))
        {
            chunk = new Chunk(_key);
            chunks.Add(_key, chunk);
        }
        chunk.shapes.Add(_shape);
        MarkDirty(chunk);
        return chunk;
    }

    private void Leave(Chunk _chunk, Shape _shape)
    {
        _chunk.shapes.Remove(_shape);
        MarkDirty(_chunk);
    }

    private void MarkDirty(Chunk _chunk)
    {
        if (_chunk.IsDirty) return;
        _chunk.IsDirty = true;
        dirty.Add(_chunk);
    }

    public sealed class Chunk(ChunkKey _key)
    {
        internal readonly List<Shape> shapes = [];

        public ChunkKey Key { get; } = _key;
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
    private readonly record struct Look(int version, ShapeKind kind, Rgba color, System.Numerics.Vector3 size, System.Numerics.Vector3 offset, bool outline)
    {
        public static Look Of(Shape _shape) => new(_shape.Transform.Version, _shape.kind, _shape.color, _shape.size, _shape.offset, _shape.outline);
    }
}
