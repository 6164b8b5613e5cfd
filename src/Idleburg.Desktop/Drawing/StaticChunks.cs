namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The ground chunks the shapes that keep still are baked in, and which of them must be baked again: a chunk is dirty
/// when a shape joins or leaves it. A shape joins the chunk its centre (offset included) stands over; one wider than
/// a chunk (the land the city stands on) joins <see cref="ChunkKey.Ground"/>.
/// </summary>
internal sealed class StaticChunks
{
    private readonly Dictionary<ChunkKey, Chunk> chunks = [];
    private readonly List<Chunk> dirty = [];

    /// <summary>The chunks to bake again since the last <see cref="ClearDirty"/>; a chunk left empty comes with no shapes.</summary>
    public IReadOnlyList<Chunk> Dirty => dirty;

    public int Count => chunks.Count;

    /// <summary>The shapes of the chunk of the land under the city; none when it holds none.</summary>
    public IReadOnlyList<Engine.Shape> Ground => chunks.TryGetValue(ChunkKey.Ground, out var ground) ? ground.Shapes : [];

    public void Join(TrackedShape tracked)
    {
        var shape = tracked.Shape;
        var extent = tracked.Box.Max - tracked.Box.Min;
        var key = MathF.Max(extent.X, extent.Z) > ChunkKey.Size ? ChunkKey.Ground : ChunkKey.Of(shape.Transform.TransformPoint(shape.Offset));
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunk = new Chunk(key);
            chunks.Add(key, chunk);
        }
        chunk.shapes.Add(shape);
        tracked.Chunk = chunk;
        MarkDirty(chunk);
    }

    public void Leave(TrackedShape tracked)
    {
        if (tracked.Chunk is not { } chunk) return;
        chunk.shapes.Remove(tracked.Shape);
        tracked.Chunk = null;
        MarkDirty(chunk);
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

    private void MarkDirty(Chunk chunk)
    {
        if (chunk.IsDirty) return;
        chunk.IsDirty = true;
        dirty.Add(chunk);
    }

    internal sealed class Chunk(ChunkKey key)
    {
        internal readonly List<Engine.Shape> shapes = [];

        public ChunkKey Key { get; } = key;
        public IReadOnlyList<Engine.Shape> Shapes => shapes;
        public bool IsDirty { get; internal set; }
    }
}
