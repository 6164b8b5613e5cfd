/*
 * Computes axis-aligned world boxes for single shapes and for whole object trees. TryOfAll starts
 * from an inverted box, and Grow walks the tree, widening it by the box Of returns for each shape.
 */
using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Models;

/// <summary>World boxes round the shapes a model is made of, however they are turned.</summary>
public static class ShapeBounds
{
    public static (Vector3 min, Vector3 max) Of(Transform _part, Shape _shape)
    {
        var centre = _part.TransformPoint(_shape.offset);
        var half = _shape.size * _part.LossyScale / 2;
        var turn = Matrix4x4.CreateFromQuaternion(_part.Rotation);
        // Each world axis sums how far the three turned half sides reach along it. Half sides (2,
        // 0.5, 1) turned 90 degrees about y give (1, 0.5, 2).
        var extent = new Vector3(
            MathF.Abs(turn.M11) * half.X + MathF.Abs(turn.M21) * half.Y + MathF.Abs(turn.M31) * half.Z,
            MathF.Abs(turn.M12) * half.X + MathF.Abs(turn.M22) * half.Y + MathF.Abs(turn.M32) * half.Z,
            MathF.Abs(turn.M13) * half.X + MathF.Abs(turn.M23) * half.Y + MathF.Abs(turn.M33) * half.Z);
        return (centre - extent, centre + extent);
    }

    /// <summary>The box round every shape shown under the part; false when none is.</summary>
    public static bool TryOfAll(Transform _part, out Vector3 _min, out Vector3 _max)
    {
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        Grow(_part, ref _min, ref _max);
        // Any shape moves all three axes at once, so testing x is enough. On false the outputs
        // still hold the inverted start values.
        return _min.X <= _max.X;
    }

    private static void Grow(Transform _part, ref Vector3 _min, ref Vector3 _max)
    {
        // An inactive object ends the walk for its whole subtree.
        if (!_part.GameObject.ActiveInHierarchy) return;
        if (_part.GameObject.GetComponent<Shape>() is { } shape)
        {
            var (min, max) = Of(_part, shape);
            _min = Vector3.Min(_min, min);
            _max = Vector3.Max(_max, max);
        }
        for (var i = 0; i < _part.ChildCount; i++) Grow(_part.GetChild(i), ref _min, ref _max);
    }
}
