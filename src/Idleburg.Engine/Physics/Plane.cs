using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// An endless flat surface: the points p with Dot(Normal, p) + Distance = 0. Game files that also use
/// System.Numerics name this one with an alias, as the two share the name.
/// </summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        if (normal.LengthSquared() < 1e-12f) throw new ArgumentException("a plane needs a normal", nameof(normal));
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    /// <summary>How far the world origin lies from the plane on the side <see cref="Normal"/> points to (negative on the other side).</summary>
    public float Distance { get; }

    /// <summary>
    /// True when the ray meets the plane in front of its origin; <paramref name="enter"/> is then the distance
    /// along it. A ray parallel to the plane gets 0, one pointing away the negative distance behind its origin.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var approach = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(approach) < 1e-9f)
        {
            enter = 0;
            return false;
        }
        enter = -(Vector3.Dot(ray.Origin, Normal) + Distance) / approach;
        return enter > 0;
    }
}
