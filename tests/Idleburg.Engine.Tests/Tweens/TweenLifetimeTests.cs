/*
 * Checks what starts, holds and stops a tween apart from its own duration: the life of its object,
 * the time scale of the scene, and creation inside another tween's callback. RunningCount shows
 * that finished or stopped tweens are let go.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    private const float Step = TestScenes.Step;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tween_of_a_destroyed_object_stops_silently(bool destroyParent)
    {
        var scene = TestScenes.New();
        var tile = scene.CreateObject("tile");
        var road = scene.CreateObject("road", tile.Transform);
        var called = false;
        var writes = 0;
        // A plain move, a move inside a sequence and a float tween all hang on the same road, so
        // each kind must notice that it is gone.
        road.Transform.TweenMoveY(5, 0.2f).OnComplete(() => called = true);
        scene.Tweens.Sequence().Append(road.Transform.TweenLocalMove(Vector3.One, 0.2f)).OnComplete(() => called = true);
        scene.Tweens.Float(road, () => 0, _ => writes++, 1, 0.2f).OnComplete(() => called = true);

        scene.Run(0.06f);
        (destroyParent ? tile : road).Destroy();
        // Taken after the destroy, so even one later call of the setter shows.
        var writesBefore = writes;
        scene.Run(0.4f);

        Assert.False(called);
        Assert.Equal(writesBefore, writes);
        Assert.Equal(0, scene.Tweens.RunningCount);
    }

    [Fact]
    public void A_time_scale_of_0_freezes_tweens_until_time_runs_again()
    {
        var scene = TestScenes.New();
        var world = scene.CreateObject("world").Transform;
        world.TweenMoveY(1, 0.2f);

        scene.Frame(Step);
        scene.Time.TimeScale = 0;
        // Fifty frames at scale 0 must not use up any of the 0.2 seconds.
        scene.Run(1);

        Assert.Equal(0f, world.Position.Y);

        scene.Time.TimeScale = 1;
        scene.Run(0.22f);
        Assert.Equal(1f, world.Position.Y);
    }

    [Fact]
    public void A_tween_made_by_a_callback_starts_on_the_next_frame()
    {
        var scene = TestScenes.New();
        var part = scene.CreateObject("part").Transform;
        part.TweenMoveY(-50, 0.1f).OnComplete(() => part.TweenMoveY(0, 0.1f));

        // Six frames: one shows the start and five make up 0.1 seconds, so the callback runs in
        // the last one and the new tween has not moved the part yet.
        scene.Run(0.12f);
        Assert.Equal(-50, part.Position.Y, 4);

        scene.Run(0.12f);
        Assert.Equal(0, part.Position.Y, 4);
        Assert.Equal(0, scene.Tweens.RunningCount);
    }
}
