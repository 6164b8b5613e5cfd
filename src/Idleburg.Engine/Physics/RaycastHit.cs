using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Where a ray first entered a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider _collider, Vector3 _point, float _distance)
    {
        Collider = _collider;
        Point = _point;
        Distance = _distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; }
}
