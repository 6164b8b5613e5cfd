using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Where the thumbnail camera stands to see a whole model from the front left and above, as a player sees the
/// city but a little turned: the model's bounding sphere just fits the narrow view, whatever the model's size.
/// </summary>
internal static class ThumbnailFraming
{
    public const float FieldOfView = 24f;

    private const float Yaw = 32f * MathF.PI / 180f;
    private const float Pitch = 28f * MathF.PI / 180f;
    private const float Margin = 1.04f;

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
        var radius = MathF.Max(0.01f, Vector3.Distance(min, max) / 2);
        var distance = radius * Margin / MathF.Sin(FieldOfView * MathF.PI / 360f);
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
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var point = Vector3.Transform(local, world);
                _min = Vector3.Min(_min, point);
                _max = Vector3.Max(_max, point);
            }
        }
        var transform = _object.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Grow(transform.GetChild(i).GameObject, ref _min, ref _max);
    }
}
