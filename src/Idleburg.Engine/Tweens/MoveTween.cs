using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Moves an object's world position.</summary>
internal sealed class MoveTween(Transform _target, Vector3 _to, float _duration) : Tween(_target.GameObject, _duration)
{
    private Vector3 from;

    private protected override void Begin() => from = _target.Position;

    private protected override void Apply(float _eased) => _target.Position = Interpolation.Lerp(from, _to, _eased);
}
