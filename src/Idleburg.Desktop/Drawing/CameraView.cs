using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// What the scene is seen through: the engine's view and projection matrices (right-handed, row vectors,
/// depth 0..1) and the eye. The renderer hands these to OpenGL as they are, only moving depth to −1..1,
/// so every pixel lands where the engine's screen points and rays say it does.
/// </summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    public static CameraView Of(Camera camera) => new(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);

    /// <summary>The same view but for float rounding (a camera eased onto its place): no pixel moves.</summary>
    public bool Nearly(CameraView other) => ShapeTracker.Nearly(View, other.View) && ShapeTracker.Nearly(Projection, other.Projection);

    /// <summary>The projection with clip depth moved from 0..w to −w..w, as OpenGL clips; x, y and w are untouched.</summary>
    public Matrix4x4 GlProjection()
    {
        var depth = Matrix4x4.Identity;
        depth.M33 = 2;
        depth.M43 = -1;
        return Projection * depth;
    }
}
