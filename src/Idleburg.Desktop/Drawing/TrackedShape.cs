using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// What the renderer last drew of one shape: its place and look, the box it may cover, the chunk it is baked in (if
/// it is), and since which frame it has kept still and was first drawn.
/// </summary>
internal sealed class TrackedShape(Shape shape)
{
    public Shape Shape { get; } = shape;

    /// <summary>The transform's world matrix as last taken as changed; a move below float rounding keeps it.</summary>
    public Matrix4x4 World { get; set; }

    public ShapeStyle Style { get; set; }

    /// <summary>Where it may be drawn: its solid with the outline round it, and its ground shadow.</summary>
    public WorldBox Box { get; set; }

    public StaticChunks.Chunk? Chunk { get; set; }

    public int StillSince { get; set; }
    public int FirstSeen { get; set; }

    /// <summary>Its place in the renderer's list of shapes drawn on their own, or −1 while it is in a chunk.</summary>
    public int LooseAt { get; set; } = -1;

    public bool SeeThrough => Style.Color.A < 255;
}

/// <summary>Everything of a shape's own that changes its triangles.</summary>
internal readonly record struct ShapeStyle(ShapeKind Kind, Rgba Color, Vector3 Size, Vector3 Offset, bool Outline)
{
    public static ShapeStyle Of(Shape shape) => new(shape.Kind, shape.Color, shape.Size, shape.Offset, shape.Outline);
}
