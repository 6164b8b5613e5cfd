using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// What the renderer draws for a scene object: one simple solid, sized and offset in the object's own space,
/// then placed by its transform. Objects are modelled from several of these on child objects. Every change of its
/// look, of its place (its transform or an ancestor's) and of whether it shows is told to the scene's
/// <see cref="ShapeWatch"/>es, so whatever draws the scene visits only what changed.
/// </summary>
public sealed class Shape : Component
{
    private ShapeKind kind = ShapeKind.Box;
    private Rgba color = Rgba.White;
    private Vector3 size = Vector3.One;
    private Vector3 offset;
    private bool outline;
    private bool isStatic;

    // The watches that already hold this shape among their changes, one bit each.
    internal uint heldBy;

    public ShapeKind Kind { get => kind; set => Set(ref kind, value); }

    public Rgba Color { get => color; set => Set(ref color, value); }

    /// <summary>Full extents of the solid (for a cylinder, cone or sphere: diameter, height, diameter).</summary>
    public Vector3 Size { get => size; set => Set(ref size, value); }

    /// <summary>Centre of the solid in the object's space; a box of height h resting on the ground has offset y = h / 2.</summary>
    public Vector3 Offset { get => offset; set => Set(ref offset, value); }

    /// <summary>Draw a dark outline around the solid, so small parts read against the ground.</summary>
    public bool Outline { get => outline; set => Set(ref outline, value); }

    /// <summary>Does not change while playing (tiles, land, trees); the renderer may batch it.</summary>
    public bool IsStatic { get => isStatic; set => Set(ref isStatic, value); }

    /// <summary>Whether it is drawn now: alive, enabled, in an active part of the scene and not wholly see-through.</summary>
    public bool Shows => !destroyed && Enabled && GameObject.ActiveInHierarchy && color.A > 0;

    internal override void EnabledChanged() => Changed();

    /// <summary>Tells the scene's watches that this shape may look otherwise, or show or hide.</summary>
    internal void Changed() => GameObject.Scene.ShapeChanged(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }
}
