/*
 * Exercises a slider's clamping, its change event and the placing of its handle and fill. The
 * constructor builds a 200-unit track with both parts and records each value heard. xUnit makes a
 * new instance per test case, so no value or event carries over.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiFixture ui = new();
    private readonly Slider slider;
    private readonly List<float> heard = [];

    public SliderTests()
    {
        var canvas = ui.AddCanvas("settings");
        var track = ui.AddRect(canvas, "switch track", Vector2.Zero, new Vector2(200, 60));
        slider = track.GameObject.AddComponent<Slider>();
        slider.handleRect = ui.AddRect(track, "handle", Vector2.Zero, new Vector2(60, 60));
        slider.fillRect = ui.AddRect(track, "fill", Vector2.Zero, Vector2.Zero);
        // Anchors stretched over the track with a zero size delta leave the fill's size to its
        // anchors alone.
        slider.fillRect.anchorMin = Vector2.Zero;
        slider.fillRect.anchorMax = Vector2.One;
        slider.onValueChanged.AddListener(heard.Add);
    }

    [Theory]
    [InlineData(0, 1, 1.5f, 1)]
    [InlineData(0, 1, -0.2f, 0)]
    [InlineData(0, 1, 0.25f, 0.25f)]
    [InlineData(2, 5, 10, 5)]
    [InlineData(2, 5, 0, 2)]
    [InlineData(0, 1, float.NaN, 0)]
    public void Value_is_kept_within_the_range(float min, float max, float set, float expected)
    {
        slider.minValue = min;
        slider.maxValue = max;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Listeners_hear_the_clamped_value_once_per_change()
    {
        slider.Value = 1.5f;
        slider.Value = 3f;
        slider.Value = 0.5f;
        slider.Value = 0.5f;

        // 3 clamps to the 1 already held and the second 0.5 changes nothing, so two of the four
        // assignments stay silent.
        Assert.Equal([1f, 0.5f], heard);
    }

    [Fact]
    public void Stepping_towards_an_end_lands_on_it_exactly()
    {
        var steps = 0;
        // Goes 0.3, 0.6, 0.9, then 1.2 clamped to 1; the cap of 100 keeps a miss from looping for
        // ever.
        while (slider.Value != 1 && steps < 100)
        {
            slider.Value += 0.3f;
            steps++;
        }

        Assert.Equal(4, steps);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Handle_and_fill_follow_the_value()
    {
        slider.minValue = 0;
        slider.maxValue = 4;

        // 1 of 4 over 200 units is 50, where the handle's centre and the fill's right edge both
        // land; the 30 below is half the handle.
        slider.Value = 1;

        var track = slider.GetComponent<UiRect>()!.GetWorldRect();
        UiFixture.Equal(new Rect(track.X + 50 - 30, track.Y, 60, 60), slider.handleRect!.GetWorldRect());
        UiFixture.Equal(new Rect(track.X, track.Y, 50, 60), slider.fillRect!.GetWorldRect());
    }
}
