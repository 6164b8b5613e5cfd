using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class WorldAnchorTests
{
    /// <summary>A pinhole camera at the origin looking along +z, 1000 pixels of focal length, on the 1080 × 1920 screen.</summary>
    private sealed class PinholeCamera : IWorldToScreen
    {
        public Vector3 WorldToScreenPoint(Vector3 world) => new(540 + 1000 * world.X / world.Z, 960 - 1000 * world.Y / world.Z, world.Z);
    }

    private readonly UiFixture ui = new();
    private readonly Transform point;
    private readonly WorldAnchor anchor;
    private readonly Image card;

    public WorldAnchorTests()
    {
        ui.Scene.Ui.WorldToScreen = new PinholeCamera();
        point = ui.Scene.CreateObject("tile").Transform;
        var canvas = ui.AddCanvas("panels");
        card = ui.AddImage(canvas, "card", new Vector2(300, 300), new Vector2(400, 200));
        anchor = card.GameObject.AddComponent<WorldAnchor>();
        anchor.target = point;
        anchor.gap = 20;
        anchor.margin = 10;
    }

    [Theory]
    // depth of the point: the card's size on the screen stays the same however far the point is
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(160f)]
    public void The_widget_stands_its_gap_above_the_lifted_point_at_its_own_size(float depth)
    {
        point.Position = new Vector3(0, 0, depth);
        anchor.lift = new Vector3(0, 1, 0);

        var rect = card.GetScreenRect();

        var lifted = 960 - 1000 / depth;
        UiFixture.Equal(new Rect(340, lifted - 20 - 200, 400, 200), rect);
    }

    [Theory]
    // the point's x on the screen, where the card's left edge lands: kept 10 units inside either edge
    [InlineData(30f, 10f)]
    [InlineData(1060f, 670f)]
    [InlineData(540f, 340f)]
    public void Near_a_side_of_the_screen_the_widget_keeps_its_margin_inside(float screenX, float left)
    {
        point.Position = new Vector3((screenX - 540) / 1000 * 50, 0, 50);

        Assert.Equal(left, card.GetScreenRect().X, 2);
    }

    [Fact]
    public void Without_room_below_the_display_along_the_top_the_widget_hangs_under_the_point()
    {
        var canvas = ui.AddCanvas("display");
        var display = ui.AddRect(canvas, "display", new Vector2(0, 800), new Vector2(1080, 320));
        anchor.keepClear.Add(display);
        // The display reaches 160 + 320 = 480 pixels down; the point shows at 500, too near it for the card above.
        point.Position = new Vector3(0, (960 - 500) / 1000f * 50, 50);

        var rect = card.GetScreenRect();

        UiFixture.Equal(new Rect(340, 520, 400, 200), rect);
    }

    [Fact]
    public void A_block_along_the_bottom_keeps_the_widget_above_it_where_they_would_overlap()
    {
        var canvas = ui.AddCanvas("tasks");
        var block = ui.AddRect(canvas, "task block", new Vector2(-300, -800), new Vector2(480, 320));
        anchor.keepClear.Add(block);
        // The block spans 0 to 480 across and 1600 pixels down to the bottom; the point shows at (300, 1800), over it.
        point.Position = new Vector3((300 - 540) / 1000f * 50, (960 - 1800) / 1000f * 50, 50);

        var rect = card.GetScreenRect();

        Assert.Equal(1600 - 10, rect.YMax, 2);
        block.GameObject.SetActive(false);
        Assert.Equal(1800 - 20, card.GetScreenRect().YMax, 2);
    }

    [Theory]
    [InlineData(-200f, -200f)]
    [InlineData(1400f, 1400f - 1080)]
    public void Once_the_point_leaves_the_screen_the_widget_follows_it_out(float screenX, float beyond)
    {
        point.Position = new Vector3((screenX - 540) / 1000 * 50, 0, 50);
        var inside = screenX < 0 ? 10 : 1080 - 10 - 400;

        Assert.Equal(inside + beyond, card.GetScreenRect().X, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_puts_the_widget_off_the_screen_and_out_of_reach()
    {
        point.Position = new Vector3(0, 0, -10);

        Assert.True(card.GetScreenRect().XMax < 0);
        Assert.Empty(ui.Hits(new Vector2(540, 960)));
    }
}
