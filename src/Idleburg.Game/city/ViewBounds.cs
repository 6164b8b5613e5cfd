using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// Where the point the camera looks at may go: over the city's tiles, as far as the outer edge of the outer ones,
/// and across to the airport. A view that already stands outside (a glide framing a tile above the open shop may
/// leave it there) is never snapped back: it may stay or come in, and only moving further out is held.
/// </summary>
internal static class ViewBounds
{
    /// <summary>Moves the rig sideways so the point it looks at keeps within the bounds, widened to where it looked before.</summary>
    public static void Keep(Transform _rig, Vector3 _lookedBefore, Transform _cityTiles, Transform? _airport, float _margin)
    {
        if (_cityTiles.ChildCount == 0 || !TryLookedAt(_rig, out var looked)) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _cityTiles.ChildCount; i++)
        {
            var tile = _cityTiles.GetChild(i).Position;
            min = Vector2.Min(min, new Vector2(tile.X - _margin, tile.Z - _margin));
            max = Vector2.Max(max, new Vector2(tile.X + _margin, tile.Z + _margin));
        }
        if (_airport is not null)
        {
            min.X = MathF.Min(min.X, _airport.Position.X);
            max.X = MathF.Max(max.X, _airport.Position.X);
        }
        var before = new Vector2(_lookedBefore.X, _lookedBefore.Z);
        min = Vector2.Min(min, before);
        max = Vector2.Max(max, before);
        var x = Math.Clamp(looked.X, min.X, max.X);
        var z = Math.Clamp(looked.Z, min.Y, max.Y);
        _rig.Position += new Vector3(x - looked.X, 0, z - looked.Z);
    }

    /// <summary>The ground point on the rig's line of sight; none when the rig looks at or above the horizon.</summary>
    public static bool TryLookedAt(Transform _rig, out Vector3 _looked)
    {
        var position = _rig.Position;
        var forward = _rig.Forward;
        _looked = default;
        if (forward.Y > -1e-4f) return false;
        _looked = position + forward * (-position.Y / forward.Y);
        return true;
    }
}
