using System.Numerics;
using System.Runtime.CompilerServices;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// Where a shape's unit solid goes in the world, and the extras drawn with it: its outline hull and its ground shadow.
/// The matrices are left to the JIT, as the batches' vertex loops are: the start places every shape of the city.
/// </summary>
internal static class ShapePlacement
{
    /// <summary>How far the outline stands out of the solid, in world units: a pixel or so at the city view.</summary>
    public const float OutlineWidth = 0.12f;

    /// <summary>Shapes whose bottom is lower than this stand on the ground (or on a thin tile) and cast a shadow.</summary>
    public const float GroundedHeight = 0.5f;

    private const float ShadowLift = 0.02f;
    private const float ShadowSpread = 1.35f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Matrix4x4 World(Shape shape) =>
        Matrix4x4.CreateScale(SolidScale(shape)) * Matrix4x4.CreateTranslation(shape.Offset) * shape.Transform.LocalToWorld;

    /// <summary>The solid grown by the outline width on every side, whatever the object's own scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Matrix4x4 OutlineHull(Shape shape)
    {
        var scale = shape.Transform.LossyScale;
        var grown = SolidScale(shape) + new Vector3(2 * OutlineWidth) / Abs(scale);
        if (shape.Kind == ShapeKind.Quad) grown.Y = 1;
        return Matrix4x4.CreateScale(grown) * Matrix4x4.CreateTranslation(shape.Offset) * shape.Transform.LocalToWorld;
    }

    /// <summary>A dark outline in the shape's own hue, so it reads as an edge rather than a black line.</summary>
    public static Rgba OutlineColor(Rgba color) => new((byte)(color.R * 0.3f), (byte)(color.G * 0.3f), (byte)(color.B * 0.3f), color.A);

    /// <summary>
    /// The matrix of a soft disc on the ground under the shape, or none: flat shapes, see-through shapes and
    /// shapes that do not stand on the ground (roofs, things in the air) cast no shadow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool GroundShadow(Shape shape, out Matrix4x4 disc)
    {
        disc = default;
        if (shape.Kind == ShapeKind.Quad || shape.Color.A < 255) return false;
        var extents = shape.Size * Abs(shape.Transform.LossyScale);
        var footprint = MathF.Max(extents.X, extents.Z);
        if (extents.Y < 0.25f * footprint) return false;
        var centre = shape.Transform.TransformPoint(shape.Offset);
        var bottom = centre.Y - extents.Y / 2;
        if (bottom >= GroundedHeight) return false;
        var diameter = footprint * ShadowSpread;
        disc = Matrix4x4.CreateScale(diameter, 1, diameter) * Matrix4x4.CreateTranslation(centre.X, bottom + ShadowLift, centre.Z);
        return true;
    }

    /// <summary>A quad is flat whatever its height, so its height stays 1 and its normals stay defined.</summary>
    private static Vector3 SolidScale(Shape shape) => shape.Kind == ShapeKind.Quad ? shape.Size with { Y = 1 } : shape.Size;

    private static Vector3 Abs(Vector3 v) => Vector3.Max(Vector3.Abs(v), new Vector3(1e-6f));
}
