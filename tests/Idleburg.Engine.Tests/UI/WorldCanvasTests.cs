/*
 * Checks hit tests and screen rects for a canvas that stands tilted in the world and is seen
 * through a camera. The constructor places the panel and its button, and a test that needs a
 * camera first hands a PinholeCamera to the scene's UI. ScreenOf projects a canvas point forwards
 * with the same camera formula, which gives the tests pixels to compare with the engine's answers.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>A pinhole camera at the origin looking along +z, 1000 pixels of focal length, on the 1080 × 1920 screen.</summary>
    private sealed class PinholeCamera : IWorldToScreen
    {
        /// <summary>
        /// Dividing by z gives the perspective; y is flipped as pixels grow downwards, and z is
        /// passed on as the depth.
        /// </summary>
        public Vector3 WorldToScreenPoint(Vector3 world) => new(540 + 1000 * world.X / world.Z, 960 - 1000 * world.Y / world.Z, world.Z);
    }

    private readonly UiFixture ui = new();
    private readonly Canvas panel;
    private readonly Image button;

    public WorldCanvasTests()
    {
        panel = ui.AddCanvas("tile panel");
        panel.mode = CanvasMode.World;
        panel.size = new Vector2(300, 200);
        panel.Transform.LocalPosition = new Vector3(1, 2, 10);
        panel.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.9f, 0);
        button = ui.AddImage(panel, "road button", new Vector2(60, -40), new Vector2(80, 50));
    }

    /// <summary>
    /// The last point lies outside the 300 × 200 panel: the mapping covers the plane beyond the
    /// panel's edges too.
    /// </summary>
    [Theory]
    [InlineData(210, 60)]
    [InlineData(0, 0)]
    [InlineData(299, 199)]
    [InlineData(-500, 900)]
    public void Screen_point_of_a_panel_point_maps_back_to_it_through_a_perspective_camera(float x, float y)
    {
        ui.Scene.Ui.WorldToScreen = new PinholeCamera();

        Assert.True(panel.TryScreenToCanvasPoint(ScreenOf(new Vector2(x, y)), out var back));

        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void Widget_on_a_tilted_panel_is_hit_up_to_its_projected_edges()
    {
        ui.Scene.Ui.WorldToScreen = new PinholeCamera();
        // The button's centre is at (210, 60) of the panel, 80 × 50 in size.

        Assert.Equal([button], ui.Hits(ScreenOf(new Vector2(210, 60))));
        // One unit inside the edges at 250 and 85; the misses below are two units outside the
        // edges at 250 and 35.
        Assert.Equal([button], ui.Hits(ScreenOf(new Vector2(249, 84))));
        Assert.Empty(ui.Hits(ScreenOf(new Vector2(252, 60))));
        Assert.Empty(ui.Hits(ScreenOf(new Vector2(210, 33))));
    }

    [Fact]
    public void Screen_rect_of_a_panel_widget_bounds_its_projected_corners()
    {
        ui.Scene.Ui.WorldToScreen = new PinholeCamera();
        var corners = new[] { new Vector2(170, 35), new Vector2(250, 35), new Vector2(170, 85), new Vector2(250, 85) };

        var rect = button.GetScreenRect();

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, ScreenOf(corner));
            max = Vector2.Max(max, ScreenOf(corner));
        }
        UiFixture.Equal(Rect.FromCorners(min, max), rect);
    }

    [Fact]
    public void Panel_behind_the_camera_is_not_hit()
    {
        ui.Scene.Ui.WorldToScreen = new PinholeCamera();
        var inFront = ScreenOf(new Vector2(210, 60));

        // Mirrored through the camera: the signs cancel in x / z and y / z, so the panel's
        // position still projects to (640, 760) and only the depth tells that it is behind.
        panel.Transform.LocalPosition = new Vector3(-1, -2, -10);

        Assert.Empty(ui.Hits(inFront));
        Assert.Empty(ui.Hits(new Vector2(540, 960)));
    }

    [Fact]
    public void Without_a_camera_the_panel_cannot_be_hit_or_placed_on_screen()
    {
        // A hit test without a camera quietly finds nothing, whereas asking for a screen rect
        // throws and names the property to set.
        Assert.Empty(ui.Hits(new Vector2(540, 960)));

        var error = Assert.Throws<InvalidOperationException>(() => button.GetScreenRect());
        Assert.Contains("WorldToScreen", error.Message, StringComparison.Ordinal);
    }

    private Vector2 ScreenOf(Vector2 canvasPoint)
    {
        var world = Vector3.Transform(new Vector3(canvasPoint, 0), panel.CanvasToWorld);
        var screen = new PinholeCamera().WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
