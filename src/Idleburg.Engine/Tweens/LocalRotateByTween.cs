using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Turns an object about its own axes by Euler angles, taken as angles rather than as an end rotation,
/// so a whole turn (360 degrees) turns all the way round. Restarting loops go on from where the last one ended.
/// </summary>
internal sealed class LocalRotateByTween(Transform target, Vector3 degrees, float duration) : Tween(target.GameObject, duration)
{
    private Quaternion from;

    private protected override void Begin() => from = target.LocalRotation;

    private protected override void Apply(float eased) =>
        target.LocalRotation = from * EulerAngles.ToQuaternion(degrees * eased);

    private protected override void NextLoop() => from = target.LocalRotation;
}
