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
        road.Transform.TweenMoveX(5, 0.2f).OnComplete(() => called = true);
        scene.Tweens.Sequence().Append(road.Transform.TweenScale(Vector3.Zero, 0.2f)).OnComplete(() => called = true);
        scene.Tweens.Float(road, () => 0, _ => called = true, 1, 0.2f).WithDelay(0.1f);

        scene.Run(0.06f);
        (destroyParent ? tile : road).Destroy();
        scene.Run(0.4f);

        Assert.False(called);
        Assert.Equal(0, scene.Tweens.RunningCount);
    }

    [Fact]
    public void A_time_scale_of_0_freezes_game_time_tweens_but_not_real_time_ones()
    {
        var scene = TestScenes.New();
        var world = scene.CreateObject("world").Transform;
        var panel = scene.CreateObject("panel").Transform;
        world.TweenMoveX(1, 0.2f);
        panel.TweenMoveX(1, 0.2f).Unscaled();

        scene.Frame(Step);
        scene.Time.TimeScale = 0;
        scene.Run(1);

        Assert.Equal(0f, world.Position.X);
        Assert.Equal(1f, panel.Position.X);

        scene.Time.TimeScale = 1;
        scene.Run(0.22f);
        Assert.Equal(1f, world.Position.X);
    }

    [Fact]
    public void A_tween_made_by_a_callback_starts_on_the_next_frame()
    {
        var scene = TestScenes.New();
        var part = scene.CreateObject("part").Transform;
        part.TweenMoveY(-50, 0.1f).OnComplete(() => part.TweenMoveY(0, 0.1f));

        scene.Run(0.12f);
        Assert.Equal(-50, part.Position.Y, 4);

        scene.Run(0.12f);
        Assert.Equal(0, part.Position.Y, 4);
        Assert.Equal(0, scene.Tweens.RunningCount);
    }
}
