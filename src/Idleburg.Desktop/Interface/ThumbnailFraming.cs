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
    public static (Vector3 eye, Vector3 target)? Frame(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Grow(root, ref min, ref max);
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

    private static void Grow(GameObject objectValue, ref Vector3 min, ref Vector3 max)
    {
        if (!objectValue.ActiveInHierarchy) return;
        if (objectValue.GetComponent<Shape>() is { Enabled: true } shape && shape.Color.A > 0)
        {
            var world = ShapePlacement.World(shape);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(Corner(new Vector3(-0.5f), new Vector3(0.5f), corner), world);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        var transform = objectValue.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Grow(transform.GetChild(i).GameObject, ref min, ref max);
    }

    private static Vector3 Corner(Vector3 min, Vector3 max, int index) =>
        new((index & 1) == 0 ? min.X : max.X, (index & 2) == 0 ? min.Y : max.Y, (index & 4) == 0 ? min.Z : max.Z);
}
