/*
 * Begin captures the world position, and each Apply sets a fresh blend between it and the target,
 * without accumulating steps.
 */
using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Moves an object's world position.</summary>
internal sealed class MoveTween(Transform target, Vector3 to, float duration) : Tween(target.GameObject, duration)
{
    private Vector3 from;

    private protected override void Begin() => from = target.Position;

    private protected override void Apply(float eased) => target.Position = Interpolation.Lerp(from, to, eased);
}
