using System.Numerics;

namespace Idleburg.Engine;

/// <summary>A half-line from an origin along a unit direction; distances along it are world units.</summary>
public readonly struct Ray
{
    public Ray(Vector3 _origin, Vector3 _direction)
    {
        if (_direction.LengthSquared() < 1e-12f) throw new ArgumentException("a ray needs a direction", nameof(_direction));
        Origin = _origin;
        Direction = Vector3.Normalize(_direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float _distance) => Origin + Direction * _distance;

    public override string ToString() => $"{Origin} -> {Direction}";
}
