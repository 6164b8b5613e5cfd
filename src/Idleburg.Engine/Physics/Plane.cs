using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// An endless flat surface: the points p with Dot(Normal, p) + Distance = 0. Game files that also use
/// System.Numerics name this one with an alias, as the two share the name.
/// </summary>
public readonly struct Plane
{
    public Plane(Vector3 _normal, Vector3 _point)
    {
        if (_normal.LengthSquared() < 1e-12f) throw new ArgumentException("a plane needs a normal", nameof(_normal));
        Normal = Vector3.Normalize(_normal);
        Distance = -Vector3.Dot(Normal, _point);
    }

    public Vector3 Normal { get; }

    /// <summary>How far the world origin lies from the plane on the side <see cref="Normal"/> points to (negative on the other side).</summary>
    public float Distance { get; }

    /// <summary>
    /// True when the ray meets the plane in front of its origin; <paramref name="_enter"/> is then the distance
    /// along it. A ray parallel to the plane gets 0, one pointing away the negative distance behind its origin.
    /// </summary>
    public bool Raycast(Ray _ray, out float _enter)
    {
        var approach = Vector3.Dot(_ray.Direction, Normal);
        if (MathF.Abs(approach) < 1e-9f)
        {
            _enter = 0;
            return false;
        }
        _enter = -(Vector3.Dot(_ray.Origin, Normal) + Distance) / approach;
        return _enter > 0;
    }
}
