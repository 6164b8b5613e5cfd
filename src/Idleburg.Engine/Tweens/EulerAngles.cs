using System.Numerics;

namespace Idleburg.Engine;

internal static class EulerAngles
{
    private const float Radians = MathF.PI / 180;

    /// <summary>Euler angles in degrees as a turn about z first, then x, then y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Radians, degrees.X * Radians, degrees.Z * Radians);
}
