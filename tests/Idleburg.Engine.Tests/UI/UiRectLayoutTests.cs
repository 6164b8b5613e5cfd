/*
 * Checks how anchors, pivot, position and size become rects in canvas units and in pixels. The
 * table in Cases feeds two theories, at the reference screen and at half its size, and Build turns
 * each row of ten numbers into a widget. Other tests cover the canvas scale, the scaling of a
 * parent and a rect with no canvas. Canvas y grows upwards from the bottom and pixel y downwards
 * from the top, which is why the two expected rects can differ in y.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class UiRectLayoutTests
{
    /// <summary>Anchors, pivot, anchored position, size delta; the rect in canvas units; the rect in pixels at 1080 × 1920.</summary>
    public static TheoryData<float[], float[], float[]> Cases => new()
    {
        // centred point anchor, centred pivot
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100], [440, 910, 200, 100] },
        // stretched over the whole canvas with a margin of 20
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40], [20, 20, 1040, 1880], [20, 20, 1040, 1880] },
        // top-left corner, pivot top-left, moved right and down
        { [0, 1, 0, 1, 0, 1, 30, -50, 300, 80], [30, 1790, 300, 80], [30, 50, 300, 80] },
        // bottom-right corner, pivot bottom-right, moved left and up
        { [1, 0, 1, 0, 1, 0, -10, 10, 100, 50], [970, 10, 100, 50], [970, 1860, 100, 50] },
        // a bar stretched across the top, hanging from its top edge
        { [0, 1, 1, 1, 0.5f, 1, 0, -20, -100, 200], [50, 1700, 980, 200], [50, 20, 980, 200] },
        // pivot at the bottom-left corner, placed from the centre
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 200, 50, 60], [640, 1160, 50, 60], [640, 700, 50, 60] },
    };

    /// <summary>
    /// In the third case the anchor is (0, 1920), so the pivot lands on (30, 1870) and the rect
    /// spans y 1790 to 1870; in pixels its top is 1920 - 1870 = 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_is_laid_out_in_canvas_units_and_pixels_at_the_reference_screen(float[] layout, float[] world, float[] screen)
    {
        var rect = Build(new UiFixture(), layout);

        UiFixture.Equal(ToRect(world), rect.GetWorldRect());
        UiFixture.Equal(ToRect(screen), rect.GetScreenRect());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Half_size_screen_keeps_canvas_units_and_halves_the_pixels(float[] layout, float[] world, float[] screen)
    {
        // The reference stays 1080 × 1920, so this screen gives a scale of 0.5: the same units,
        // half the pixels.
        var rect = Build(new UiFixture(540, 960), layout);

        UiFixture.Equal(ToRect(world), rect.GetWorldRect());
        var full = ToRect(screen);
        UiFixture.Equal(new Rect(full.X / 2, full.Y / 2, full.Width / 2, full.Height / 2), rect.GetScreenRect());
    }

    /// <summary>
    /// The smaller of the two ratios is the scale. For 1920 × 1080 they are 1.778 and 0.5625, so
    /// the root is 1920 / 0.5625 = 3413.333 wide and 1920 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 1)]
    [InlineData(540, 960, 1080, 1920, 0.5f)]
    [InlineData(1920, 1080, 3413.333f, 1920, 0.5625f)]
    [InlineData(1080, 2400, 1080, 2400, 1)]
    public void Screen_canvas_fits_the_reference_area_and_gives_the_spare_room_to_the_longer_side(
        int screenWidth, int screenHeight, float rootWidth, float rootHeight, float scale)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        var canvas = ui.AddCanvas("hud");

        Assert.Equal(scale, canvas.ScreenScale, 4);
        UiFixture.Equal(new Rect(0, 0, rootWidth, rootHeight), canvas.RootRect);
    }

    [Fact]
    public void A_screen_canvas_without_a_reference_size_lays_out_one_unit_to_a_pixel()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.AddCanvas("hud");
        // A zero size means there is no reference to fit, so the scale falls back to 1.
        canvas.referenceResolution = Vector2.Zero;

        Assert.Equal(1, canvas.ScreenScale);
        UiFixture.Equal(new Rect(0, 0, 540, 960), canvas.RootRect);
    }

    [Fact]
    public void Scale_of_a_parent_grows_it_and_its_children_about_its_pivot()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var panel = ui.AddRect(canvas, "panel", Vector2.Zero, new Vector2(400, 400));
        panel.pivot = Vector2.Zero;
        // This image sits on an object with no UiRect and takes the rect of its parent, so its
        // child still has a full rect to be laid out in.
        var groupImage = ui.Scene.CreateObject("group without a rect", panel.Transform).AddComponent<Image>();
        var child = ui.AddRect(groupImage, "child", Vector2.Zero, new Vector2(100, 100));

        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);

        UiFixture.Equal(new Rect(540, 960, 600, 600), panel.GetWorldRect());
        UiFixture.Equal(new Rect(540, 960, 600, 600), groupImage.GetWorldRect());
        // The child's centre sits 200 units from the panel's pivot, now 300; its size grows to 150.
        UiFixture.Equal(new Rect(765, 1185, 150, 150), child.GetWorldRect());
    }

    [Fact]
    public void Rect_outside_any_canvas_says_so()
    {
        var ui = new UiFixture();
        var loose = ui.Scene.CreateObject("loose").AddComponent<UiRect>();

        // The message must carry the object's name, so that the misplaced widget can be found.
        var error = Assert.Throws<InvalidOperationException>(() => loose.GetWorldRect());
        Assert.Contains("loose", error.Message, StringComparison.Ordinal);
    }

    private static UiRect Build(UiFixture ui, float[] layout)
    {
        var canvas = ui.AddCanvas("hud");
        var rect = ui.AddRect(canvas, "widget", new Vector2(layout[6], layout[7]), new Vector2(layout[8], layout[9]));
        // Position and size are already set at this point; the expected rects hold only if
        // changing anchors and pivot leaves those numbers alone.
        rect.anchorMin = new Vector2(layout[0], layout[1]);
        rect.anchorMax = new Vector2(layout[2], layout[3]);
        rect.pivot = new Vector2(layout[4], layout[5]);
        return rect;
    }

    private static Rect ToRect(float[] values) => new(values[0], values[1], values[2], values[3]);
}
