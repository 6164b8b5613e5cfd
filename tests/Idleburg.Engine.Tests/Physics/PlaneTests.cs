/*
 * Tests where rays meet a plane, first with a camera's ray and then with plain rays whose
 * distances can be worked out by hand. Raycast returns whether the meeting point lies ahead and
 * gives the signed distance through its out parameter, which the tests check on a miss too.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public sealed class PlaneTests
{
    private static readonly Plane Ground = new(Vector3.UnitY, Vector3.Zero);

    [Fact]
    public void The_camera_ray_through_the_screen_centre_meets_the_ground_at_the_look_target()
    {
        // The camera looks straight at the target, so the ray through the middle of the screen
        // must pass through it, and the target lies on the ground at y = 0.
        var scene = TestScenes.New();
        var rig = scene.CreateObject("rig");
        rig.Transform.LocalPosition = new Vector3(0, 40, -30);
        rig.Transform.LookAt(new Vector3(10, 0, 5), Vector3.UnitY);
        var camera = rig.AddComponent<Camera>();
        var ray = camera.ScreenPointToRay(new Vector2(scene.Screen.Width / 2f, scene.Screen.Height / 2f));

        Assert.True(Ground.Raycast(ray, out var distance));

        VectorAssert.Near(new Vector3(10, 0, 5), ray.GetPoint(distance));
    }

    /// <summary>
    /// Distances are in world units, whatever the length of the direction given: (3, -4, 0) has
    /// length 5, so it falls 0.8 per unit and needs 10 / 0.8 = 12.5 from height 10. A ray pointing
    /// away reports -10 and a parallel one 0, both as misses. A ray from below, at -2 and rising,
    /// does hit, so the plane has no back side.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 4f, 0f, -1f, 0f, true, 10f)]
    [InlineData(0f, 10f, 0f, 3f, -4f, 0f, true, 12.5f)]
    [InlineData(3f, 10f, 4f, 0f, 1f, 0f, false, -10f)]
    [InlineData(3f, 10f, 4f, 1f, 0f, 0f, false, 0f)]
    [InlineData(3f, -2f, 4f, 0f, 1f, 0f, true, 2f)]
    public void A_ray_meets_the_ground_only_in_front(float ox, float oy, float oz, float dx, float dy, float dz, bool meets, float enter)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(meets, Ground.Raycast(ray, out var distance));
        Assert.Equal(enter, distance, 4);
        if (meets) Assert.Equal(0f, ray.GetPoint(distance).Y, 4);
    }

    [Fact]
    public void A_plane_through_a_point_meets_rays_at_that_points_height()
    {
        // The normal has length 2 on purpose: Distance is -5, not -10, only if the normal is
        // brought to length 1. The ray drops 5 to reach y = 5 and moves 5 along X meanwhile, from
        // x = 1 to 6.
        var raised = new Plane(new Vector3(0, 2, 0), new Vector3(7, 5, -3));
        var ray = new Ray(new Vector3(1, 10, 1), new Vector3(1, -1, 0));

        Assert.True(raised.Raycast(ray, out var distance));

        Assert.Equal(-5f, raised.Distance, 4);
        VectorAssert.Near(new Vector3(6, 5, 1), ray.GetPoint(distance));
    }
}
