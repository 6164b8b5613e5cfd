using System.Numerics;

namespace Idleburg.Engine;

internal static class EulerAngles
{
    private const float Radians = MathF.PI / 180;

    /// <summary>Euler angles in degrees as a turn about z first, then x, then y.</summary>
    public static Quaternion ToQuaternion(Vector3 _degrees) =>
        Quaternion.CreateFromYawPitchRoll(_degrees.Y * Radians, _degrees.X * Radians, _degrees.Z * Radians);
}
