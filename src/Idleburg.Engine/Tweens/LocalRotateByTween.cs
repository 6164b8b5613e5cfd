using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Turns an object about its own axes by Euler angles, taken as angles rather than as an end rotation,
/// so a whole turn (360 degrees) turns all the way round. Restarting loops go on from where the last one ended.
/// </summary>
internal sealed class LocalRotateByTween(Transform _target, Vector3 _degrees, float _duration) : Tween(_target.GameObject, _duration)
{
    private Quaternion from;

    private protected override void Begin() => from = _target.LocalRotation;

    private protected override void Apply(float _eased) =>
        _target.LocalRotation = from * EulerAngles.ToQuaternion(_degrees * _eased);

    private protected override void NextLoop() => from = _target.LocalRotation;
}
