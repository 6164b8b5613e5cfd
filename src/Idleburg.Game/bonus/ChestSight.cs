using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Models;

namespace Idleburg.Game.Bonus;

/// <summary>
/// Whether a chest placed on a free tile would show: nothing built on the tiles round it reaches into the chest's
/// room (a crane's jib, a neighbour's eaves), and nothing built between it and the camera hides it, such as a tall
/// roof in front of it.
/// </summary>
public static class ChestSight
{
    // The chest's room over its tile, and the points of it the camera must see: its middle and its lid.
    private static readonly Vector3 RoomHalf = new(4f, 3.5f, 3f);
    private static readonly Vector3 RoomCentre = new(0, 3.5f, 0);
    private static readonly Vector3[] Seen = [new(0, 2.5f, 0), new(0, 6f, 0)];

    // A building further off than this stands clear of the chest and of the line to it from above; one further
    // behind the chest than a tile, seen from the camera, can only stand behind it.
    private const float Reach = 30f;
    private const float Behind = 10f;

    public static bool Shows(Tile _tile, Vector3 _eye, Transform _cityTiles)
    {
        var at = _tile.Transform.Position;
        var toEye = new Vector2(_eye.X - at.X, _eye.Z - at.Z);
        toEye = toEye == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toEye);
        for (var i = 0; i < _cityTiles.ChildCount; i++)
        {
            var other = _cityTiles.GetChild(i).GameObject.GetComponent<Tile>();
            if (other is null || other == _tile || other.building is not { } building) continue;
            var from = new Vector2(other.Transform.Position.X - at.X, other.Transform.Position.Z - at.Z);
            if (from.LengthSquared() > Reach * Reach || Vector2.Dot(from, toEye) < -Behind) continue;
            if (Blocks(building, at, _eye)) return false;
        }
        return true;
    }

    private static bool Blocks(Transform _part, Vector3 _at, Vector3 _eye)
    {
        if (!_part.GameObject.ActiveInHierarchy) return false;
        if (_part.GameObject.GetComponent<Shape>() is { } shape)
        {
            var (min, max) = ShapeBounds.Of(_part, shape);
            if (Overlap(min, max, _at + RoomCentre - RoomHalf, _at + RoomCentre + RoomHalf)) return true;
            foreach (var point in Seen)
                if (SegmentHits(_eye, _at + point, min, max)) return true;
        }
        for (var i = 0; i < _part.ChildCount; i++)
            if (Blocks(_part.GetChild(i), _at, _eye)) return true;
        return false;
    }

    private static bool Overlap(Vector3 _minA, Vector3 _maxA, Vector3 _minB, Vector3 _maxB) =>
        _minA.X < _maxB.X && _maxA.X > _minB.X && _minA.Y < _maxB.Y && _maxA.Y > _minB.Y && _minA.Z < _maxB.Z && _maxA.Z > _minB.Z;

    /// <summary>Whether the segment from a to b passes through the box (the slab test).</summary>
    private static bool SegmentHits(Vector3 _a, Vector3 _b, Vector3 _min, Vector3 _max)
    {
        var direction = _b - _a;
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = _a[axis];
            var step = direction[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < _min[axis] || start > _max[axis]) return false;
                continue;
            }
            var t1 = (_min[axis] - start) / step;
            var t2 = (_max[axis] - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }
}
