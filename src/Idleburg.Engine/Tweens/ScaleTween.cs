using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Scales an object's local scale to a target.</summary>
internal sealed class ScaleTween(Transform _target, Vector3 _to, float _duration) : Tween(_target.GameObject, _duration)
{
    private Vector3 from;

    private protected override void Begin() => from = _target.LocalScale;

    private protected override void Apply(float _eased) => _target.LocalScale = Interpolation.Lerp(from, _to, _eased);
}
