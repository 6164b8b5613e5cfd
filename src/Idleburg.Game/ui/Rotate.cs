using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>Spins its object about its own z axis without end, smoothly however uneven the frames are.</summary>
public sealed class Rotate : Component
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float rotateSpeed = 360f;

    private Vector3 rotate;

    protected override void OnStarted() => rotate = Vector3.UnitZ * rotateSpeed;

    protected override void OnFrame()
    {
        var step = rotate * (Scene.Time.SmoothDeltaTime * Radians);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z);
    }
}
