/*
 * Checks that a punch pushes a scale away from its start and brings it back to exactly that start.
 * One test runs the punch to completion from several start scales, and the other compares the
 * lowest and highest scale for two values of elasticity.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Tweens;

public class PunchScaleTests
{
    private const float Step = TestScenes.Step;

    /// <summary>
    /// Uneven and small scales are included because a punch that came to rest on one instead of on
    /// its start would pass with Vector3.One alone.
    /// </summary>
    public static TheoryData<Vector3> StartScales => new(Vector3.One, new Vector3(2, 0.5f, 3), new Vector3(0.7f));

    [Theory]
    [MemberData(nameof(StartScales))]
    public void A_punch_swings_away_and_comes_to_rest_exactly_on_the_start_scale(Vector3 start)
    {
        var scene = TestScenes.New();
        var part = scene.CreateObject("part").Transform;
        part.LocalScale = start;
        var completions = 0;
        part.TweenPunchScale(new Vector3(0.3f), 0.5f, 10, 1).OnComplete(() => completions++);

        var farthest = 0f;
        var frames = 0;
        while (completions == 0 && frames < 100)
        {
            scene.Frame(Step);
            frames++;
            // Measured as a vector length: the full punch of 0.3 on three axes is about 0.52 long,
            // so the 0.2 asked for below leaves room.
            farthest = MathF.Max(farthest, (part.LocalScale - start).Length());
        }

        Assert.True(farthest > 0.2f, $"the punch went only {farthest} from the start");
        Assert.InRange(frames * Step, 0.5f, 0.5f + Step + 1e-4f);
        Assert.Equal(start, part.LocalScale);
        scene.Run(0.2f);
        Assert.Equal(start, part.LocalScale);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Elasticity_sets_whether_the_punch_swings_back_past_the_start(float elasticity, bool goesBelow)
    {
        var scene = TestScenes.New();
        var part = scene.CreateObject("part").Transform;
        part.TweenPunchScale(new Vector3(0.3f), 0.5f, 10, elasticity).WithEase(Ease.Linear);

        var lowest = 1f;
        var highest = 1f;
        // Thirty frames are 0.6 seconds, enough to cover the whole punch.
        for (var i = 0; i < 30; i++)
        {
            scene.Frame(Step);
            lowest = MathF.Min(lowest, part.LocalScale.X);
            highest = MathF.Max(highest, part.LocalScale.X);
        }

        Assert.True(highest > 1.1f);
        Assert.Equal(goesBelow, lowest < 0.95f);
        // Even at full elasticity the swing back may not be larger than the punch itself.
        Assert.True(lowest >= 1 - 0.3f);
    }
}
