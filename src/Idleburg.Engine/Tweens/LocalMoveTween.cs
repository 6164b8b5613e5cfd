/*
 * Begin captures the local position and Apply blends from it to the target, unclamped, so an eased
 * value above 1 overshoots.
 */
using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Moves an object's position relative to its parent.</summary>
internal sealed class LocalMoveTween(Transform target, Vector3 to, float duration) : Tween(target.GameObject, duration)
{
    private Vector3 from;

    private protected override void Begin() => from = target.LocalPosition;

    private protected override void Apply(float eased) => target.LocalPosition = Interpolation.Lerp(from, to, eased);
}
