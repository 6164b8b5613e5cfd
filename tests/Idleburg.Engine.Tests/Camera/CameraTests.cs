/*
 * Checks the camera's two conversions, world point to screen point and screen point to ray,
 * against geometry worked out by hand and against each other. Screen points have their origin at
 * the top left, with depth along the camera's forward axis in Z. Some tests use a tilted camera
 * from Overlooking, while those about the view's edges use an unturned one at the origin, where
 * the expected numbers are simple.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public sealed class CameraTests
{
    /// <summary>
    /// The size is constant so that the InlineData attributes below can compute with it.
    /// </summary>
    private const int Width = 1600;
    private const int Height = 900;

    private readonly Scene scene = TestScenes.New();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own scene, sized before a
    /// camera projects anything.
    /// </summary>
    public CameraTests() => scene.Screen.Resize(Width, Height);

    [Fact]
    public void The_ray_through_the_screen_centre_points_along_the_camera_forward()
    {
        var camera = Overlooking(new Vector3(0, 40, -30), new Vector3(10, 0, 5));

        var ray = camera.ScreenPointToRay(new Vector2(Width / 2f, Height / 2f));

        VectorAssert.Near(camera.Transform.Forward, ray.Direction, 1e-5f);
        // The ray starts on the near plane, not at the camera's own position.
        VectorAssert.Near(camera.Transform.Position + camera.Transform.Forward * camera.nearClipPlane, ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12f, 0f, 7f)]
    [InlineData(-20f, 3f, 15f)]
    [InlineData(5f, 10f, -10f)]
    [InlineData(30f, -2f, 40f)]
    public void A_projected_point_is_on_the_ray_cast_back_through_its_pixel(float x, float y, float z)
    {
        var camera = Overlooking(new Vector3(0, 40, -30), new Vector3(10, 0, 5));
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        // Only the pixel is passed on and the depth is dropped, so the world point is found again
        // by walking its distance from the ray's origin.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(screen.Z > 0);
        VectorAssert.Near(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)), 2e-3f);
    }

    [Fact]
    public void Depth_is_measured_along_the_forward_axis_and_is_negative_behind()
    {
        var camera = Overlooking(new Vector3(0, 40, -30), new Vector3(10, 0, 5));
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // A sideways step at right angles to forward must leave the depth alone. At 10 ahead and 3
        // aside the straight distance is about 10.44, yet Z has to stay 10.
        var aside = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY)) * 3;

        Assert.Equal(10f, camera.WorldToScreenPoint(position + forward * 10 + aside).Z, 3);
        Assert.Equal(-5f, camera.WorldToScreenPoint(position - forward * 5).Z, 3);
        Assert.Equal(-5f, camera.WorldToScreenPoint(position - forward * 5 + aside).Z, 3);
    }

    /// <summary>
    /// Pins the picture to the renderer's right-handed view: looking along +z with +y up, +x lies to the left,
    /// and the vertical field of view spans the screen height.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Width / 2f, 0f)]
    [InlineData(0f, -1f, Width / 2f, Height)]
    [InlineData(1f, 0f, 0f, Height / 2f)]
    [InlineData(-1f, 0f, Width, Height / 2f)]
    public void The_edges_of_the_view_land_on_the_edges_of_the_screen(float right, float up, float screenX, float screenY)
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        // Half of the camera's default vertical field of view, 60 degrees. At depth 10 the top
        // edge is then at y = 10 * 0.577, about 5.77, and the side edge is wider by the aspect
        // 16:9, at about 10.26.
        var tanHalf = MathF.Tan(30f * MathF.PI / 180f);
        var aspect = (float)Width / Height;
        var world = new Vector3(right * tanHalf * aspect * 10, up * tanHalf * 10, 10);

        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(screenX, screen.X, 1);
        Assert.Equal(screenY, screen.Y, 1);
    }

    [Fact]
    public void The_ray_through_the_top_left_pixel_runs_along_the_top_left_edge_of_the_view()
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 90;
        var aspect = (float)Width / Height;

        var ray = camera.ScreenPointToRay(Vector2.Zero);

        // At 90 degrees the half-angle's tangent is 1, so the corner at depth 1 is (aspect, 1, 1),
        // about (1.78, 1, 1). X is positive because +x lies to the left.
        VectorAssert.Near(Vector3.Normalize(new Vector3(aspect, 1, 1)), ray.Direction, 1e-5f);
    }

    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on where the
    /// rig stands.
    /// </summary>
    private Camera Overlooking(Vector3 position, Vector3 target)
    {
        var rig = scene.CreateObject("rig");
        rig.Transform.LocalPosition = position;
        rig.Transform.LookAt(target, Vector3.UnitY);
        return rig.AddComponent<Camera>();
    }
}
