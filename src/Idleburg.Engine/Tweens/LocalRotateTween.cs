using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Turns an object's local rotation to a target by the shortest way.</summary>
internal sealed class LocalRotateTween(Transform _target, Quaternion _to, float _duration) : Tween(_target.GameObject, _duration)
{
    private Quaternion from;

    private protected override void Begin() => from = _target.LocalRotation;

    private protected override void Apply(float _eased) =>
        _target.LocalRotation = _eased == 1 ? _to : Quaternion.Slerp(from, _to, _eased);
}
