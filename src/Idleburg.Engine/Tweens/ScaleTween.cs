/*
 * Begin captures the local scale; Apply blends each axis to the target, so 1 to 3 at eased 0.5
 * gives 2.
 */
using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Scales an object's local scale to a target.</summary>
internal sealed class ScaleTween(Transform target, Vector3 to, float duration) : Tween(target.GameObject, duration)
{
    private Vector3 from;

    private protected override void Begin() => from = target.LocalScale;

    private protected override void Apply(float eased) => target.LocalScale = Interpolation.Lerp(from, to, eased);
}
