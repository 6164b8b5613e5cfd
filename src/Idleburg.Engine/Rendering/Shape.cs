using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// What the renderer draws for a scene object: one simple solid, sized and offset in the object's own space,
/// then placed by its transform. Objects are modelled from several of these on child objects.
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind kind = ShapeKind.Box;
    public Rgba color = Rgba.White;

    /// <summary>Full extents of the solid (for a cylinder, cone or sphere: diameter, height, diameter).</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Centre of the solid in the object's space; a box of height h resting on the ground has offset y = h / 2.</summary>
    public Vector3 offset;

    /// <summary>Draw a dark outline around the solid, so small parts read against the ground.</summary>
    public bool outline;

    /// <summary>Does not change while playing (tiles, land, trees); the renderer may batch it.</summary>
    public bool isStatic;
}
