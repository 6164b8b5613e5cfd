/*
 * Checks tweens that move a transform or drive a float: where they end, when they complete, which
 * axes they write and how they loop. Each test builds a silent scene, starts a tween and steps
 * frames of 0.02 seconds. A tween's first frame shows its start value, so tests that need an exact
 * time run one frame first and count from there.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Tweens;

public class MoveTweenTests
{
    private const float Step = TestScenes.Step;

    [Fact]
    public void A_move_reaches_its_target_at_its_duration_and_completes_once()
    {
        var scene = TestScenes.New();
        var rig = scene.CreateObject("rig").Transform;
        rig.Position = new Vector3(1, 2, 3);
        var target = new Vector3(11.3f, -2, 8.7f);
        var completions = 0;
        rig.TweenMove(target, 0.5f).OnComplete(() => completions++);

        var frames = 0;
        // The limit of 100 frames makes a tween that never completes fail the test instead of
        // hanging it.
        while (completions == 0 && frames < 100)
        {
            scene.Frame(Step);
            frames++;
            if (completions == 0) Assert.NotEqual(target, rig.Position);
        }

        // The first frame shows the start, so the end falls on the frame after the duration has passed.
        Assert.InRange(frames * Step, 0.5f, 0.5f + Step + 1e-4f);
        Assert.Equal(target, rig.Position);
        // Runs on after the end, to catch a second completion or a late write to the position.
        scene.Run(0.5f);
        Assert.Equal(1, completions);
        Assert.Equal(target, rig.Position);
    }

    [Fact]
    public void A_move_without_an_ease_follows_the_default_ease()
    {
        var scene = TestScenes.New();
        var rig = scene.CreateObject("rig").Transform;
        rig.TweenMoveY(10, 1);

        // Uses up the start frame, so the next 0.5 seconds are exactly half of the one second
        // move.
        scene.Frame(Step);
        scene.Run(0.5f);

        Assert.Equal(10 * Easing.Evaluate(Tween.DefaultEase, 0.5f), rig.Position.Y, 3);
    }

    [Fact]
    public void A_move_of_one_axis_leaves_the_other_axes_to_whoever_moves_them()
    {
        var scene = TestScenes.New();
        var road = scene.CreateObject("road").Transform;
        road.Position = new Vector3(0, 5, 7);
        road.TweenMoveY(-3, 0.4f);

        // Thirty frames outlast the 0.4 second move. X is changed by hand before each one, so a
        // tween that wrote back a whole stored position would reset it to 0.
        for (var i = 1; i <= 30; i++)
        {
            road.Position = road.Position with { X = i };
            scene.Frame(Step);
            Assert.Equal(i, road.Position.X, 4);
            Assert.Equal(7, road.Position.Z, 4);
        }

        Assert.Equal(new Vector3(30, -3, 7), road.Position);
    }

    [Fact]
    public void A_local_move_works_in_the_parents_space()
    {
        var scene = TestScenes.New();
        var tile = scene.CreateObject("tile").Transform;
        tile.Position = new Vector3(100, 0, 0);
        var panel = scene.CreateObject("panel", tile).Transform;
        panel.TweenLocalMove(new Vector3(0, 2, 0), 0.2f);

        scene.Run(0.3f);

        Assert.Equal(new Vector3(0, 2, 0), panel.LocalPosition);
        // The parent stands at X 100, so the local target (0, 2, 0) lies at (100, 2, 0) in the
        // world.
        Assert.Equal(new Vector3(100, 2, 0), panel.Position);
    }

    /// <summary>
    /// The length is loops × 0.2 seconds. A yoyo with an even number of loops ends back at 0, with
    /// an odd number at 1, and a restarting one at 1.
    /// </summary>
    [Theory]
    [InlineData(1, LoopMode.Restart, 1f, 0.2f)]
    [InlineData(3, LoopMode.Restart, 1f, 0.6f)]
    [InlineData(2, LoopMode.Yoyo, 0f, 0.4f)]
    [InlineData(3, LoopMode.Yoyo, 1f, 0.6f)]
    public void Loops_end_where_their_last_loop_ends(int loops, LoopMode mode, float end, float length)
    {
        var scene = TestScenes.New();
        var rig = scene.CreateObject("rig").Transform;
        // Stays at -1 if the callback never runs, which the range check below then rejects.
        var completedAt = -1f;
        var time = 0f;
        rig.TweenMoveY(1, 0.2f).WithEase(Ease.Linear).Loops(loops, mode).OnComplete(() => completedAt = time);

        scene.Frame(Step);
        for (var i = 0; i < 50; i++)
        {
            // Added before the frame, so a callback during that frame reads the time with the
            // frame included.
            time += Step;
            scene.Frame(Step);
        }

        Assert.InRange(completedAt, length - 1e-4f, length + Step);
        Assert.Equal(end, rig.Position.Y);
    }

    [Fact]
    public void A_yoyo_loop_comes_back_the_way_it_went()
    {
        var scene = TestScenes.New();
        var rig = scene.CreateObject("rig").Transform;
        rig.TweenMoveY(1, 0.2f).WithEase(Ease.Linear).Loops(2, LoopMode.Yoyo);

        scene.Frame(Step);
        // 0.2 seconds go up to 1, and the other 0.06 are 30% of the way back: 1 − 0.3 = 0.7.
        scene.Run(0.26f);

        Assert.Equal(0.7f, rig.Position.Y, 3);
    }

    [Fact]
    public void A_float_tween_drives_its_value_through_the_setter()
    {
        var scene = TestScenes.New();
        var bar = scene.CreateObject("bar");
        var fill = 0.2f;
        // The getter supplies the start of 0.2, so half way is 0.2 + 0.8 × 0.5 = 0.6.
        scene.Tweens.Float(bar, () => fill, value => fill = value, 1, 0.4f).WithEase(Ease.Linear);

        scene.Frame(Step);
        scene.Run(0.2f);
        Assert.Equal(0.6f, fill, 3);

        scene.Run(0.22f);
        Assert.Equal(1f, fill);
    }
}
