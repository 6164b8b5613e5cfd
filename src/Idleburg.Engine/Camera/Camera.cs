using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A perspective view from its object, looking along the object's forward axis (+z) with the object's up axis up.
/// The matrices are right-handed, as the renderer's (view space looks down −z, depth maps to 0..1), so the picture,
/// the screen rays and the projected points agree with what is drawn. Seen through it, the object's own +x axis
/// points to the left of the screen. The first enabled camera created becomes the scene's main camera.
/// </summary>
public sealed class Camera : Component, IWorldToScreen
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Width over height of the scene's screen.</summary>
    public float Aspect => (float)Scene.Screen.Width / Scene.Screen.Height;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * (MathF.PI / 180f), Aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// The ray through a screen pixel (origin at the top left, y down), starting on the near clip plane,
    /// so it finds what is drawn under that pixel first.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var display = Scene.Screen;
        var ndcX = 2f * screen.X / display.Width - 1f;
        var ndcY = 1f - 2f * screen.Y / display.Height;
        var tanHalf = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var forward = Transform.Forward;
        var screenRight = Vector3.Normalize(Vector3.Cross(forward, Transform.Up));
        var screenUp = Vector3.Cross(screenRight, forward);
        var direction = forward + screenRight * (ndcX * tanHalf * Aspect) + screenUp * (ndcY * tanHalf);
        return new Ray(Transform.Position + direction * nearClipPlane, direction);
    }

    /// <summary>
    /// Screen pixels (origin at the top left, y down) of a world point, with z its depth along the camera's
    /// forward axis: negative behind the camera, where x and y are mirrored and mean nothing.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var display = Scene.Screen;
        var x = (clip.X / clip.W + 1f) * 0.5f * display.Width;
        var y = (1f - clip.Y / clip.W) * 0.5f * display.Height;
        return new Vector3(x, y, clip.W);
    }

    protected internal override void OnCreated()
    {
        if (Enabled && Scene.MainCamera is null) Scene.MainCamera = this;
    }

    protected internal override void OnDestroyed()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}
