using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Blends that return their ends exactly at 0 and 1, where a plain lerp can miss by a rounding step.</summary>
internal static class Interpolation
{
    public static float Lerp(float _from, float _to, float _t) => _t == 1 ? _to : _from + (_to - _from) * _t;

    public static Vector3 Lerp(Vector3 _from, Vector3 _to, float _t) => _t == 1 ? _to : _from + (_to - _from) * _t;
}
