/*
 * Checks relative turns made with TweenLocalRotateBy: an endless spin, watched and unwatched, and
 * a turn with a fixed number of loops. An open ShapeWatch is what makes the scene count as drawn,
 * and an endless spin writes its rotation only then, though its time runs on regardless. Frames
 * are stepped by hand, so each expected angle follows from the frame count.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Tweens;

public class RotationTweenTests
{
    private const float Step = TestScenes.Step;

    [Fact]
    public void An_endless_linear_spin_turns_about_its_own_axis_at_a_constant_rate()
    {
        var scene = TestScenes.New();
        using var drawn = scene.WatchShapes();
        var wings = scene.CreateObject("wings").Transform;
        wings.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        // The tilted object's own Z axis as its parent sees it. A spin about that axis must leave
        // it where it is, which the loop checks on each frame.
        var axis = Vector3.Transform(Vector3.UnitZ, wings.LocalRotation);
        var spin = wings.TweenLocalRotateBy(new Vector3(0, 0, 360), 2).WithEase(Ease.Linear).Loops(-1);

        scene.Frame(Step);
        var right = Vector3.Transform(Vector3.UnitX, wings.LocalRotation);
        // 350 frames are 7 s, or three and a half rounds of 2 s, so the steady rate is also
        // checked across the joins between loops.
        for (var i = 0; i < 350; i++)
        {
            scene.Frame(Step);
            var next = Vector3.Transform(Vector3.UnitX, wings.LocalRotation);
            // Signed angle from the last direction to this one about the axis, in degrees. At 180
            // degrees a second a 0.02 s frame turns 3.6, far from the half turn where Atan2 would
            // change sign.
            var turned = MathF.Atan2(Vector3.Dot(Vector3.Cross(right, next), axis), Vector3.Dot(right, next)) * 180 / MathF.PI;
            Assert.Equal(360 / 2f * Step, turned, 2);
            Assert.Equal(0, (Vector3.Transform(Vector3.UnitZ, wings.LocalRotation) - axis).Length(), 4);
            right = next;
        }
        Assert.True(spin.IsRunning);
    }

    [Fact]
    public void An_endless_spin_of_a_scene_nothing_draws_keeps_its_time_and_shows_where_it_would_be_once_drawn()
    {
        var scene = TestScenes.New();
        var wings = scene.CreateObject("wings").Transform;
        var start = wings.LocalRotation;
        wings.TweenLocalRotateBy(new Vector3(0, 0, 360), 2).WithEase(Ease.Linear).Loops(-1);

        // The first frame shows the start; 5.5 s later the spin has gone round two and three quarter times.
        for (var i = 0; i < 275; i++) scene.Frame(Step);
        Assert.Equal(start, wings.LocalRotation);

        using var drawn = scene.WatchShapes();
        scene.Frame(Step);
        var threeQuarters = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f * MathF.PI);
        Assert.True(MathF.Abs(Quaternion.Dot(start * threeQuarters, wings.LocalRotation)) > 0.9999f, $"the spin shows at {wings.LocalRotation}");
    }

    [Fact]
    public void Restarting_loops_of_a_relative_turn_add_up()
    {
        var scene = TestScenes.New();
        var dial = scene.CreateObject("dial").Transform;
        dial.TweenLocalRotateBy(new Vector3(0, 90, 0), 0.2f).WithEase(Ease.Linear).Loops(3);

        // Three loops of 0.2 s are over by 0.6 s. They must add up to 270 degrees; if each began
        // again from the first rotation, the dial would stop at 90. No watch is open, so a turn
        // that ends has to show its result even undrawn.
        scene.Run(0.7f);

        AssertSameTurn(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * MathF.PI), dial.LocalRotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped and 1 means equal.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(expected, actual)), 4);
}
