/*
 * Pins down when a press on the city counts as a tap, using exact times, distances and pointer
 * kinds. The tests send presses through the host, advance frames, and read the outcome from the
 * panels shown, the controller's active tile and the marks on the tiles. A press that is no tap
 * shows itself by what it leaves alone, so some tests open a panel first and check that it is
 * still there.
 */
using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Tests.City;

public class TapRuleTests
{
    /// <summary>
    /// The cases sit on both sides of each limit. A touch passes at 0.19 seconds and fails at 0.2;
    /// either pointer passes at 50 pixels and fails at 51, and a mouse held for 3 seconds still
    /// clicks.
    /// </summary>
    [Theory]
    // the pointer, seconds between press and release, pixels between them, whether it is a tap
    [InlineData(PointerKind.Touch, 0.02f, 0f, true)]
    [InlineData(PointerKind.Touch, 0.19f, 50f, true)]
    [InlineData(PointerKind.Touch, 0.2f, 0f, false)]
    [InlineData(PointerKind.Touch, 0.19f, 51f, false)]
    [InlineData(PointerKind.Touch, 0.2f, 51f, false)]
    [InlineData(PointerKind.Touch, 0.3f, 10f, false)]
    [InlineData(PointerKind.Mouse, 0.02f, 0f, true)]
    [InlineData(PointerKind.Mouse, 0.25f, 0f, true)]
    [InlineData(PointerKind.Mouse, 3f, 50f, true)]
    [InlineData(PointerKind.Mouse, 0.19f, 51f, false)]
    [InlineData(PointerKind.Mouse, 3f, 51f, false)]
    public void AFingerTapsOnlyWithAPressShorterThanAFifthOfASecondAndAMouseClicksHoweverLongItIsHeldBothWithinFiftyPixels(
        PointerKind kind, float seconds, float pixels, bool tap)
    {
        using var city = new TapCity();
        city.Host.Scene.Input.PointerKind = kind;
        var open = city.TileAt(-2, -3);
        var pressed = city.TileAt(1, -3);
        city.Tap(open);
        var at = city.ScreenOf(pressed);

        city.Press(at, at + new Vector2(pixels, 0), seconds);

        var shownOver = tap ? pressed : open;
        Assert.Equal([("build", shownOver.Transform.Position)], city.ShownPanels());
        Assert.Same(shownOver, city.Controller.activeTile);
        Assert.Equal(tap, TapCity.Marked(pressed));
        Assert.Equal(!tap, TapCity.Marked(open));
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsATap()
    {
        using var city = new TapCity();
        var tile = city.TileAt(1, -3);
        var at = city.ScreenOf(tile);

        // Both events arrive before the frame that handles them, so the press must not be lost
        // because the pointer is already up by then.
        city.Host.PointerDown(at);
        city.Host.PointerUp(at);
        city.Host.Frame(0.02f);

        Assert.Equal([("build", tile.Transform.Position)], city.ShownPanels());
    }

    /// <summary>
    /// The release lies 40 pixels from the press, inside the 50 allowed, but the pointer was 150
    /// away in between. Comparing the two end points alone would call this a tap, so the way
    /// between them has to count.
    /// </summary>
    [Fact]
    public void AQuickFlickOutPastTheTapRadiusAndBackPansAndIsNoTap()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -1);
        var at = city.ScreenOf(tile);
        var rig = city.Rig.Position;

        city.Host.PointerDown(at);
        city.Host.Frame(0.02f);
        city.Host.PointerMove(at + new Vector2(150, 0));
        city.Host.Frame(0.02f);
        city.Host.PointerUp(at + new Vector2(40, 0));
        city.Host.Frame(0.02f);

        Assert.Empty(city.ShownPanels());
        Assert.Null(city.Controller.activeTile);
        Assert.NotEqual(rig, city.Rig.Position);
    }

    [Fact]
    public void ALongTouchOnNothingLeavesTheBuildPanelOpen()
    {
        using var city = new TapCity();
        city.Host.Scene.Input.PointerKind = PointerKind.Touch;
        var tile = city.TileAt(0, -3);
        city.Tap(tile);

        // A touch of 0.2 seconds is already too long for a tap; a real tap on nothing would close
        // the build panel.
        city.Press(TapCity.Nowhere, TapCity.Nowhere, 0.2f);

        Assert.Equal([("build", tile.Transform.Position)], city.ShownPanels());
        Assert.True(TapCity.Marked(tile));
    }
}
