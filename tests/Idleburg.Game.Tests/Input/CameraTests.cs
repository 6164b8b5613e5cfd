/*
 * Drives the camera through the inputs a player has (pointer, wheel, pan axis, zoom) and through
 * MoveToBuilding, then checks where the view meets the ground. Each test starts from a fresh
 * TapCity, sends an input and ticks the host before it looks at the rig. The two helpers at the
 * end turn a screen point or the rig's own direction into a point on the plane y = 0, which is
 * what the tests compare instead of raw rig positions.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.Input;

public class CameraTests
{
    [Fact]
    public void ABuildingTargetAboveTheHorizonLeavesTheCameraWhereItIs()
    {
        using var city = new TapCity();
        var controller = city.Host.Find<CameraController>()!;
        // The glide aims the line from the rig through this target at the tile. Ten up for one
        // forward lifts that line over the horizon, so it meets no ground and there is no place to
        // glide to.
        controller.buildingTarget.LocalPosition = new Vector3(0, 10, 1);
        var before = city.Rig.Position;

        controller.MoveToBuilding(city.TileAt(2, 2).Transform);
        // Twice the length of a glide, so a wrongly started one would have shown by now.
        city.Host.RunSeconds(1);

        Assert.Equal(before, city.Rig.Position);
    }

    [Fact]
    public void TheGlideTakesHalfASecondAndOnlyMovesTheRig()
    {
        using var city = new TapCity();
        var controller = city.Host.Find<CameraController>()!;
        var tile = city.TileAt(-3, 2);
        var turn = city.Rig.Rotation;
        var height = city.Rig.Position.Y;

        controller.MoveToBuilding(tile.Transform);
        // 0.3 s falls inside the half-second glide and the second 0.3 s ends after it, so the
        // halfway position has to differ from the last one.
        city.Host.RunSeconds(0.3f);
        var halfway = city.Rig.Position;
        city.Host.RunSeconds(0.3f);

        // The tile must end up where the line through buildingTarget meets the ground, which need
        // not be the centre of the view.
        var ray = new Ray(city.Rig.Position, controller.buildingTarget.Position - city.Rig.Position);
        Assert.True(controller.groundPlane.Raycast(ray, out var enter));
        Assert.InRange(Vector3.Distance(tile.Transform.Position, ray.GetPoint(enter)), 0, 0.01f);
        Assert.NotEqual(halfway, city.Rig.Position);
        Assert.Equal(turn, city.Rig.Rotation);
        Assert.Equal(height, city.Rig.Position.Y, 3);
    }

    [Fact]
    public void ADragKeepsTheGroundGrabbedAtTheEdgeOfTheTapRadiusUnderThePointerAndSelectsNothing()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -1);
        var start = city.ScreenOf(tile);
        // The offset (-120, 90) is 150 pixels long, so six steps of 25 reach 25, 50, 75 and so on;
        // 50 is still a tap, and 75 is the first that is not.
        var end = start + new Vector2(-120, 90);
        // Steps of 25 pixels: the third one leaves the 50-pixel tap radius, and the pan grabs the ground there.
        var grabbedFrom = Vector2.Lerp(start, end, 3 / 6f);
        // Worked out before any input, while the camera still stands where it will be when the pan
        // begins.
        var grabbed = GroundUnder(city, grabbedFrom);

        city.Host.PointerDown(start);
        city.Host.Tick(1);
        for (var step = 1; step <= 6; step++)
        {
            city.Host.PointerMove(Vector2.Lerp(start, end, step / 6f));
            city.Host.Tick(1);
        }
        city.Host.PointerUp(end);
        city.Host.Tick(1);

        Assert.InRange(Vector3.Distance(grabbed, GroundUnder(city, end)), 0, 0.01f);
        // Rules out a camera that stood still: the pan starts 75 pixels into a 150-pixel drag, so
        // the tile must have moved visibly on the screen.
        Assert.InRange(Vector2.Distance(start, city.ScreenOf(tile)), 50, 200);
        Assert.Empty(city.ShownPanels());
        Assert.False(TapCity.Marked(tile));
    }

    [Fact]
    public void AQuickShortDragIsATapAndMovesNothing()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -1);
        var before = city.Rig.Position;
        var start = city.ScreenOf(tile);

        city.Host.PointerDown(start);
        city.Host.Tick(1);
        city.Host.PointerMove(start + new Vector2(40, 0));
        city.Host.Tick(1);
        // Released 40 pixels from the press and a few 0.02 s ticks after it, so it stays inside
        // both limits of a tap.
        city.Host.PointerUp(start + new Vector2(40, 0));
        city.Host.Tick(1);

        Assert.Equal(before, city.Rig.Position);
        Assert.Equal([("build", tile.Transform.Position)], city.ShownPanels());
    }

    [Fact]
    public void PanningStopsWhereTheViewCentreReachesTheEdgeOfTheCity()
    {
        using var city = new TapCity();
        var start = new Vector2(540, 700);
        city.Host.PointerDown(start);
        city.Host.Tick(1);
        // Forty steps of 30 pixels drag 1200 pixels in all, enough to run into the edge, so the
        // result shows the limit and not the length of the drag.
        for (var step = 1; step <= 40; step++)
        {
            city.Host.PointerMove(start + new Vector2(0, 30 * step));
            city.Host.Tick(1);
        }
        city.Host.PointerUp(start + new Vector2(0, 1200));
        city.Host.Tick(1);

        // Dragging the ground down the screen moves the view north, up to the edge of the northernmost tiles (z = 30).
        var looked = LookedAt(city.Rig);
        Assert.Equal(30, looked.Z, 2);
        Assert.Equal(0, looked.X, 2);
    }

    /// <summary>
    /// The rig starts 150 from the ground point and a notch is worth 12: one notch in gives 138,
    /// two out give 174. Twenty notches would give -90 or 390, and are held at 70 and 230.
    /// </summary>
    [Theory]
    // wheel notches (positive zooms in), distance from the rig to the ground point it looks at afterwards
    [InlineData(1f, 138f)]
    [InlineData(-2f, 174f)]
    [InlineData(20f, 70f)]
    [InlineData(-20f, 230f)]
    public void The_wheel_zooms_along_the_view_between_the_nearest_and_the_farthest_distance(float notches, float distance)
    {
        using var city = new TapCity();
        var looked = LookedAt(city.Rig);
        city.Host.PointerMove(new Vector2(540, 960));
        city.Host.Scene.Input.Wheel(notches);

        city.Host.Tick(1);

        Assert.Equal(distance, Vector3.Distance(city.Rig.Position, looked), 2);
        // The distance alone would also fit a rig that slid sideways; the point looked at must
        // stay the same too.
        Assert.InRange(Vector3.Distance(LookedAt(city.Rig), looked), 0, 0.01f);
    }

    /// <summary>
    /// A full axis moves the view 60 units a second, and the screen's right is the map's negative
    /// x: -0.25 for a second gives +15, while 1 would give -60 and stops at the edge, -30.
    /// </summary>
    [Theory]
    // pan axis held for a second (x to the screen's right, y to its top), where the view centre moves on the map
    [InlineData(0f, 1f, 0f, 30f)]
    [InlineData(0f, -0.5f, 0f, -30f)]
    [InlineData(1f, 0f, -30f, 0f)]
    [InlineData(-0.25f, 0f, 15f, 0f)]
    public void The_pan_keys_move_the_view_over_the_ground_up_to_the_city_edge(float x, float y, float east, float north)
    {
        using var city = new TapCity();
        var height = city.Rig.Position.Y;

        city.Host.Scene.Input.Pan(new Vector2(x, y));
        city.Host.RunSeconds(1);
        // The second after the release would expose a pan that goes on by itself, since the case
        // ending at 15 has room left to drift.
        city.Host.Scene.Input.Pan(Vector2.Zero);
        city.Host.RunSeconds(1);

        var looked = LookedAt(city.Rig);
        Assert.Equal(east, looked.X, 1);
        Assert.Equal(north, looked.Z, 1);
        Assert.Equal(height, city.Rig.Position.Y, 3);
    }

    [Fact]
    public void TheZoomKeysZoomLikeWheelNotches()
    {
        using var city = new TapCity();
        var looked = LookedAt(city.Rig);

        city.Host.Scene.Input.Zoom(2);
        city.Host.Tick(1);

        // Two steps of 12 off the starting distance of 150, as two wheel notches would give.
        Assert.Equal(126, Vector3.Distance(city.Rig.Position, looked), 2);
    }

    [Fact]
    public void TheWildLandTrailsTheRigOverTheGroundAtItsOwnHeight()
    {
        using var city = new TapCity();
        var wilds = city.Host.Find<CameraFollow>()!;
        var height = wilds.Transform.Position.Y;
        var offset = wilds.Transform.Position - city.Rig.Position;

        city.Rig.Position += new Vector3(12, 0, 8);
        city.Host.Tick(1);
        // Taken after a single tick, when the wild land has covered 0.4 of the rig's 12 units,
        // that is 4.8. Subtracting 12 from the rig's x below gives its old place, against which
        // this is measured.
        var after = wilds.Transform.Position;
        city.Host.RunSeconds(1);

        // One frame of 0.02 s covers 0.4 of the way; a second later it has caught up.
        Assert.Equal(offset.X + 12 * 0.4f, after.X - (city.Rig.Position.X - 12), 3);
        Assert.Equal(city.Rig.Position.X + offset.X, wilds.Transform.Position.X, 2);
        Assert.Equal(city.Rig.Position.Z + offset.Z, wilds.Transform.Position.Z, 2);
        Assert.Equal(height, wilds.Transform.Position.Y);
    }

    /// <summary>
    /// Follows the camera's ray until its height is 0: from height 10 with a direction of -0.5 in y
    /// that is 20 along the ray. The ray must not run level with the ground, or the division has no
    /// result.
    /// </summary>
    private static Vector3 GroundUnder(TapCity city, Vector2 screen)
    {
        var ray = city.Host.Scene.MainCamera!.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>
    /// The same step along the rig's forward direction: a rig at height 90 whose forward has y =
    /// -0.6 would look at a point 150 away.
    /// </summary>
    private static Vector3 LookedAt(Transform rig)
    {
        var position = rig.Position;
        var forward = rig.Forward;
        return position + forward * (-position.Y / forward.Y);
    }
}
