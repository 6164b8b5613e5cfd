/*
 * Checks how a component sees player input through the scene. Reader copies the input values in
 * each OnFrame, so a list index stands for one frame, and the test feeds input between frames.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests;

public class InputTests
{
    private sealed class Reader : Component
    {
        public readonly List<(Vector2 pan, float zoom, float wheel, bool back)> frames = [];

        protected internal override void OnFrame()
        {
            var input = Scene.Input;
            frames.Add((input.PanAxis, input.ZoomDelta, input.WheelDelta, input.BackPressed));
        }
    }

    [Fact]
    public void Commands_last_their_frame_while_the_pan_axis_holds_until_fed_again()
    {
        var scene = TestScenes.New();
        var reader = scene.CreateObject("reader").AddComponent<Reader>();
        // Fills index 0 before any input, so the frames asserted below start at 1.
        scene.Frame(0.02f);

        scene.Input.Pan(new Vector2(1, -1));
        scene.Input.Zoom(1);
        scene.Input.Zoom(1);
        scene.Input.Wheel(-1);
        scene.Input.Back();
        scene.Frame(0.02f);
        scene.Frame(0.02f);
        scene.Input.Pan(Vector2.Zero);
        scene.Frame(0.02f);

        // Two zooms of 1 in the same frame add up to 2.
        Assert.Equal((new Vector2(1, -1), 2f, -1f, true), reader.frames[1]);
        Assert.Equal((new Vector2(1, -1), 0f, 0f, false), reader.frames[2]);
        Assert.Equal((Vector2.Zero, 0f, 0f, false), reader.frames[3]);
    }

    [Fact]
    public void The_pan_axis_stays_within_one_each_way()
    {
        var input = TestScenes.New().Input;

        // Each axis is limited by itself: (3, -2) becomes (1, -1), not a vector scaled to length
        // one.
        input.Pan(new Vector2(3, -2));

        Assert.Equal(new Vector2(1, -1), input.PanAxis);
    }
}
