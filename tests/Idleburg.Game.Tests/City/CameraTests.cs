/*
 * Checks how the camera rig glides to a tile, drags, pans and zooms, and how the wild land follows
 * it. Input is queued on the host and takes effect as ticks of 0.02 s run, so each test reads its
 * starting point first, feeds input, ticks and compares. Most results are measured on the ground
 * plane y = 0 through GroundUnder and LookedAt, since the rig's own position does not tell what
 * the player sees. At the start the rig is 150 units from the point it looks at.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class CameraTests
{
    [Fact]
    public void ABuildingTargetAboveTheHorizonLeavesTheCameraWhereItIs()
    {
        using var city = new TapCity();
        var controller = city.Host.Find<CameraController>()!;
        // Ten up for one ahead tips the line from the rig through the target above the horizon. It
        // never meets the ground, so there is no place to glide to.
        controller.buildingTarget.LocalPosition = new Vector3(0, 10, 1);
        var before = city.Rig.Position;

        controller.MoveToBuilding(city.TileAt(2, 2).Transform);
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
        city.Host.RunSeconds(0.3f);
        // Taken 0.3 s into the half-second glide; the next 0.3 s run past its end. A rig that
        // jumped at once would already stand at its final place here.
        var halfway = city.Rig.Position;
        city.Host.RunSeconds(0.3f);

        // The target is carried by the rig, so the line through it is followed to the ground to
        // find where the glide has put the tile.
        var ray = new Ray(city.Rig.Position, controller.buildingTarget.Position - city.Rig.Position);
        Assert.True(controller.groundPlane.Raycast(ray, out var enter));
        Assert.InRange(Vector3.Distance(tile.Transform.Position, ray.GetPoint(enter)), 0, 0.01f);
        Assert.NotEqual(halfway, city.Rig.Position);
        Assert.Equal(turn, city.Rig.Rotation);
        Assert.Equal(height, city.Rig.Position.Y, 3);
    }

    [Fact]
    public void ADragKeepsTheGroundGrabbedAtThePressUnderThePointerAndSelectsNothing()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -1);
        var start = city.ScreenOf(tile);
        var end = start + new Vector2(-120, 90);
        // Read before the press, because the same screen point shows other ground once the rig has
        // moved.
        var grabbed = GroundUnder(city, start);

        city.Host.PointerDown(start);
        city.Host.Tick(1);
        // Six moves with a tick after each let the rig follow the pointer frame by frame; the last
        // one, at 6 / 6, is exactly the end point.
        for (var step = 1; step <= 6; step++)
        {
            city.Host.PointerMove(Vector2.Lerp(start, end, step / 6f));
            city.Host.Tick(1);
        }
        city.Host.PointerUp(end);
        city.Host.Tick(1);

        Assert.InRange(Vector3.Distance(grabbed, GroundUnder(city, end)), 0, 0.01f);
        Assert.InRange(Vector2.Distance(end, city.ScreenOf(tile)), 0, 0.5f);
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
        // The pointer strays 40 pixels and is released two ticks, 0.04 s, after the press, which
        // still counts as a tap.
        city.Host.PointerMove(start + new Vector2(40, 0));
        city.Host.Tick(1);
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
        // 40 moves of 30 pixels pull the ground 1200 pixels, from 700 to 1900 on the 1920-pixel
        // screen: more than enough to run into the edge.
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

    [Theory]
    // wheel notches (positive zooms in), distance from the rig to the ground point it looks at afterwards: each notch
    // divides the 150 by 1.15, within 4 tiles (85.8) and 20 tiles (429.2) across the width of the tall test screen
    [InlineData(1f, 130.43f)]
    [InlineData(0.25f, 144.85f)]
    [InlineData(-2f, 198.38f)]
    [InlineData(20f, 85.84f)]
    [InlineData(-20f, 429.19f)]
    public void TheWheelZoomsAlongTheViewBetweenTheNearestAndTheFarthestDistance(float notches, float distance)
    {
        using var city = new TapCity();
        var looked = LookedAt(city.Rig);
        // The pointer sits at the centre of the 1080 by 1920 screen, so zooming toward it is
        // zooming along the view and the looked-at point must stay. For -2 notches the distance
        // becomes 150 × 1.15 × 1.15 = 198.38.
        city.Host.PointerMove(new Vector2(540, 960));
        city.Host.Scene.Input.Wheel(notches);

        city.Host.Tick(1);

        Assert.InRange(Vector3.Distance(city.Rig.Position, looked) - distance, -0.05f, 0.05f);
        Assert.InRange(Vector3.Distance(LookedAt(city.Rig), looked), 0, 0.01f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void TheWheelZoomsTowardTheGroundUnderThePointer(float notches)
    {
        using var city = new TapCity();
        // Off the centre, so the rig has to shift sideways as it zooms to keep the same ground
        // under the pointer.
        var pointer = new Vector2(300, 1300);
        var under = GroundUnder(city, pointer);
        city.Host.PointerMove(pointer);
        city.Host.Scene.Input.Wheel(notches);

        city.Host.Tick(1);

        Assert.InRange(Vector3.Distance(under, GroundUnder(city, pointer)), 0, 0.01f);
    }

    [Theory]
    // pan axis held for a second, then let go (x to the screen's right, y to its top), where the view centre comes to
    // rest on the map: half the distance to the ground (150) per second at full axis, up to the city's edge
    [InlineData(0f, 1f, 0f, 30f)]
    [InlineData(0f, -0.5f, 0f, -30f)]
    [InlineData(1f, 0f, -75f, 0f)]
    [InlineData(-0.25f, 0f, 18.75f, 0f)]
    public void ThePanKeysMoveTheViewOverTheGroundUpToTheCityEdge(float x, float y, float east, float north)
    {
        using var city = new TapCity();
        var height = city.Rig.Position.Y;

        city.Host.Scene.Input.Pan(new Vector2(x, y));
        city.Host.RunSeconds(1);
        city.Host.Scene.Input.Pan(Vector2.Zero);
        // The view coasts on after the key is let go, which makes up for the slow start: one
        // second at full axis comes to 75 in all. At axis -0.5 that would be 37.5, so the edge at
        // 30 stops it. Positive x leads to negative map x.
        city.Host.RunSeconds(1);

        var looked = LookedAt(city.Rig);
        Assert.Equal(east, looked.X, 0);
        Assert.Equal(north, looked.Z, 0);
        Assert.Equal(height, city.Rig.Position.Y, 3);
    }

    [Fact]
    public void AHeldPanKeyGathersSpeedAndSlowsToRestWithoutAJump()
    {
        using var city = new TapCity();
        var steps = new List<float>();
        city.Host.Scene.Input.Pan(new Vector2(1, 0));
        for (var i = 0; i < 40; i++) steps.Add(Moved(city));
        city.Host.Scene.Input.Pan(Vector2.Zero);
        for (var i = 0; i < 40; i++) steps.Add(Moved(city));

        // Full speed is 75 units a second, 1.5 a tick.
        Assert.InRange(steps[0], 0.01f, 0.5f);
        Assert.Equal(1.5f, steps[39], 2);
        Assert.InRange(steps[^1], 0, 0.01f);
        // The list runs on from the held ticks to the released ones, so this also covers the
        // moment of letting go, between steps 39 and 40.
        for (var i = 1; i < steps.Count; i++) Assert.InRange(MathF.Abs(steps[i] - steps[i - 1]), 0, 0.35f);
    }

    [Fact]
    public void ThePanKeysReachTheAirportBesideTheCity()
    {
        using var city = new TapCity();
        var airport = city.Host.Find<Airport>()!.Transform.Position;

        city.Host.Scene.Input.Pan(new Vector2(1, 0));
        // Four seconds at up to 75 units each are ample for the way, and the view must come to
        // rest level with the airport instead of passing it.
        city.Host.RunSeconds(4);

        var seen = city.Host.WorldToScreen(airport);
        Assert.Equal(airport.X, LookedAt(city.Rig).X, 1);
        Assert.InRange(seen.X, 0, 1080);
        Assert.InRange(seen.Y, 0, 1920);
    }

    [Fact]
    public void TheZoomKeysZoomLikeWheelNotches()
    {
        using var city = new TapCity();
        var looked = LookedAt(city.Rig);

        city.Host.Scene.Input.Zoom(2);
        city.Host.Tick(1);

        // Two notches in: 150 / 1.15 / 1.15 = 113.42, give or take 0.05.
        Assert.InRange(Vector3.Distance(city.Rig.Position, looked), 113.37f, 113.47f);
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
        var after = wilds.Transform.Position;
        city.Host.RunSeconds(1);

        // One frame of 0.02 s covers 0.4 of the way; a second later it has caught up.
        Assert.Equal(offset.X + 12 * 0.4f, after.X - (city.Rig.Position.X - 12), 3);
        Assert.Equal(city.Rig.Position.X + offset.X, wilds.Transform.Position.X, 2);
        Assert.Equal(city.Rig.Position.Z + offset.Z, wilds.Transform.Position.Z, 2);
        Assert.Equal(height, wilds.Transform.Position.Y);
    }

    /// <summary>
    /// Runs one tick and returns how far the view centre moved over the ground in it, so the number
    /// of calls is also the number of ticks played.
    /// </summary>
    private static float Moved(TapCity city)
    {
        var before = LookedAt(city.Rig);
        city.Host.Tick(1);
        return Vector3.Distance(before, LookedAt(city.Rig));
    }

    /// <summary>
    /// Solves origin.Y + t × direction.Y = 0 for t, the way along the ray to the ground. From
    /// height 100 with direction.Y at -0.8, t is 125. The ray must point downward; a level one
    /// would divide by zero.
    /// </summary>
    private static Vector3 GroundUnder(TapCity city, Vector2 screen)
    {
        var ray = city.Host.Scene.MainCamera!.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>
    /// The same sum along the rig's forward axis, which gives the ground point at the centre of the
    /// view as long as the rig looks downward.
    /// </summary>
    private static Vector3 LookedAt(Transform rig)
    {
        var position = rig.Position;
        var forward = rig.Forward;
        return position + forward * (-position.Y / forward.Y);
    }
}
