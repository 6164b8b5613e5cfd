using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Moves an object's position relative to its parent.</summary>
internal sealed class LocalMoveTween(Transform _target, Vector3 _to, float _duration) : Tween(_target.GameObject, _duration)
{
    private Vector3 from;

    private protected override void Begin() => from = _target.LocalPosition;

    private protected override void Apply(float _eased) => _target.LocalPosition = Interpolation.Lerp(from, _to, _eased);
}
