using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Turns an object's local rotation to a target by the shortest way.</summary>
internal sealed class LocalRotateTween(Transform target, Quaternion to, float duration) : Tween(target.GameObject, duration)
{
    private Quaternion from;

    private protected override void Begin() => from = target.LocalRotation;

    private protected override void Apply(float eased) =>
        target.LocalRotation = eased == 1 ? to : Quaternion.Slerp(from, to, eased);
}
