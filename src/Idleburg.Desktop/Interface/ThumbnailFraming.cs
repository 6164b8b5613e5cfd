using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Where the thumbnail camera stands to see a whole model from the front left and above, as a player sees the
/// city but a little turned: the model's bounding box just fits the narrow view, whatever the model's size.
/// </summary>
internal static class ThumbnailFraming
{
    public const float FieldOfView = 24f;

    private const float Yaw = 32f * MathF.PI / 180f;
    private const float Pitch = 28f * MathF.PI / 180f;
    private const float Margin = 1.06f;

    /// <summary>Looking from the front (−z) and turned so the model's left side shows too.</summary>
    public static readonly Vector3 ToEye = new(MathF.Sin(Yaw) * MathF.Cos(Pitch), MathF.Sin(Pitch), -MathF.Cos(Yaw) * MathF.Cos(Pitch));

    /// <summary>The eye and the point it looks at for the active shapes under the root; none when nothing shows.</summary>
    public static (Vector3 eye, Vector3 target)? Frame(GameObject _root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Grow(_root, ref min, ref max);
        if (min.X > max.X) return null;
        var centre = (min + max) / 2;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ToEye));
        var up = Vector3.Cross(ToEye, right);
        var (across, nearest) = (0.01f, 0f);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = Corner(min, max, corner) - centre;
            across = MathF.Max(across, MathF.Max(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up))));
            nearest = MathF.Max(nearest, Vector3.Dot(offset, ToEye));
        }
        // Far enough that the box's nearest corner still fits the view; the corner's own depth makes up the rest.
        var distance = nearest + across * Margin / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (centre + ToEye * distance, centre);
    }

    private static void Grow(GameObject _object, ref Vector3 _min, ref Vector3 _max)
    {
        if (!_object.ActiveInHierarchy) return;
        if (_object.GetComponent<Shape>() is { Enabled: true } shape && shape.color.A > 0)
        {
            var world = ShapePlacement.World(shape);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(Corner(new Vector3(-0.5f), new Vector3(0.5f), corner), world);
                _min = Vector3.Min(_min, point);
                _max = Vector3.Max(_max, point);
            }
        }
        var transform = _object.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Grow(transform.GetChild(i).GameObject, ref _min, ref _max);
    }

    private static Vector3 Corner(Vector3 _min, Vector3 _max, int _index) =>
        new((_index & 1) == 0 ? _min.X : _max.X, (_index & 2) == 0 ? _min.Y : _max.Y, (_index & 4) == 0 ? _min.Z : _max.Z);
}
