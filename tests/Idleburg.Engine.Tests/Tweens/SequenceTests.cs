/*
 * Checks sequences, which play appended tweens one after another. Two tests follow a movement
 * through its stages and compare the transform at each one, and the last records the order in
 * which callbacks arrive. Tweens are made by the usual calls and handed to Append, after which
 * their start depends on the steps before them.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Tweens;

public class SequenceTests
{
    private const float Step = TestScenes.Step;

    [Fact]
    public void A_road_drops_in_from_twenty_above_and_lands_after_the_move()
    {
        var scene = TestScenes.New();
        var tile = scene.CreateObject("tile").Transform;
        tile.Position = new Vector3(4, 0, 6);
        var road = scene.CreateObject("road", tile).Transform;
        road.LocalPosition = new Vector3(0, 0.5f, 0);
        const float StartY = 0.5f;
        // The first step lasts 0 seconds and so acts as a jump to 20.5; the drop back to 0.5 then
        // takes 0.12.
        scene.Tweens.Sequence()
            .Append(road.TweenMoveY(StartY + 20, 0))
            .Append(road.TweenMoveY(StartY, 0.12f));

        scene.Frame(Step);
        Assert.Equal(StartY + 20, road.Position.Y, 4);

        // Half of the drop. The range is wide because the default ease decides the exact height.
        scene.Run(0.06f);
        Assert.InRange(road.Position.Y, StartY + 0.1f, StartY + 19.9f);

        scene.Run(0.06f);
        Assert.Equal(StartY, road.Position.Y, 4);
        Assert.Equal(new Vector3(4, StartY, 6), road.Position);
        Assert.Equal(0, scene.Tweens.RunningCount);
    }

    [Fact]
    public void A_construction_site_rises_then_pops_and_ends_at_rest()
    {
        var scene = TestScenes.New();
        var site = scene.CreateObject("site").Transform;
        site.LocalScale = new Vector3(1.5f);
        var completions = 0;
        // The steps last 0, 0.3 and 0.5 seconds, so the whole sequence ends 0.8 seconds after its
        // first frame.
        scene.Tweens.Sequence()
            .Append(site.TweenMoveY(-50, 0))
            .Append(site.TweenMoveY(0, 0.3f))
            .Append(site.TweenPunchScale(new Vector3(0.3f), 0.5f, 10, 1))
            .OnComplete(() => completions++);

        scene.Frame(Step);
        Assert.Equal(-50, site.Position.Y, 4);
        // The punch is already appended but must leave the scale alone until its turn.
        Assert.Equal(new Vector3(1.5f), site.LocalScale);

        scene.Run(0.3f);
        Assert.Equal(0, site.Position.Y, 4);

        // 0.06 seconds into the punch: the scale has moved, and the sequence is not complete.
        scene.Run(0.06f);
        Assert.NotEqual(new Vector3(1.5f), site.LocalScale);
        Assert.Equal(0, completions);

        // Brings the time to 0.3 + 0.06 + 0.46 = 0.82 seconds, just past the end.
        scene.Run(0.46f);
        Assert.Equal(new Vector3(1.5f), site.LocalScale);
        Assert.Equal(0, site.Position.Y, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_callback_of_a_tween_in_a_sequence_comes_when_that_tween_ends()
    {
        var scene = TestScenes.New();
        var part = scene.CreateObject("part").Transform;
        var calls = new List<string>();
        scene.Tweens.Sequence()
            .Append(part.TweenMoveY(-50, 0.1f).OnComplete(() => calls.Add("down")))
            .Append(part.TweenMoveY(0, 0.1f).OnComplete(() => calls.Add("up")))
            .OnComplete(() => calls.Add("sequence"));

        // The first of these four frames only shows the start, so 0.06 of the first tween's 0.1
        // seconds have passed.
        scene.Run(0.08f);
        Assert.Empty(calls);
        scene.Run(0.06f);
        Assert.Equal(["down"], calls);
        scene.Run(0.1f);
        // The last tween's own callback comes before that of the sequence.
        Assert.Equal(["down", "up", "sequence"], calls);
    }
}
