using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Blends that return their ends exactly at 0 and 1, where a plain lerp can miss by a rounding step.</summary>
internal static class Interpolation
{
    public static float Lerp(float from, float to, float t) => t == 1 ? to : from + (to - from) * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1 ? to : from + (to - from) * t;
}
