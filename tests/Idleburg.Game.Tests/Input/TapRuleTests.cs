/*
 * Pins down the limits of a tap: shorter than 0.2 s and no more than 50 pixels from press to
 * release. Each test first opens the build panel over one tile with a plain tap, so that a second
 * press which is not a tap can be seen to change nothing.
 */
using System.Numerics;

namespace Idleburg.Game.Tests.Input;

public class TapRuleTests
{
    [Theory]
    // seconds between press and release, pixels between them, whether it is a tap
    [InlineData(0.02f, 0f, true)]
    [InlineData(0.19f, 50f, true)]
    [InlineData(0.2f, 0f, false)]
    [InlineData(0.19f, 51f, false)]
    [InlineData(0.2f, 51f, false)]
    [InlineData(0.3f, 10f, false)]
    public void Only_a_press_shorter_than_a_fifth_of_a_second_and_within_fifty_pixels_is_a_tap(float seconds, float pixels, bool tap)
    {
        using var city = new TapCity();
        var open = city.TileAt(-2, -3);
        var pressed = city.TileAt(1, -3);
        city.Tap(open);
        var at = city.ScreenOf(pressed);

        city.Press(at, at + new Vector2(pixels, 0), seconds);

        // A tap moves the panel, the active tile and the mark to the pressed tile; anything else
        // must leave all three on the first.
        var shownOver = tap ? pressed : open;
        Assert.Equal([("build", shownOver.Transform.Position)], city.ShownPanels());
        Assert.Same(shownOver, city.Controller.activeTile);
        Assert.Equal(tap, TapCity.Marked(pressed));
        Assert.Equal(!tap, TapCity.Marked(open));
    }

    [Fact]
    public void ALongPressOnNothingLeavesTheBuildPanelOpen()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Tap(tile);

        // 0.2 s is already too long for a tap, so even a press away from the tiles does not close
        // the panel.
        city.Press(TapCity.Nowhere, TapCity.Nowhere, 0.2f);

        Assert.Equal([("build", tile.Transform.Position)], city.ShownPanels());
        Assert.True(TapCity.Marked(tile));
    }
}
