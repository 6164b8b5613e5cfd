/*
 * Checks when a window is due a frame, on simulated time. The theory asks the static Period for
 * the least gap between frames; the two facts drive a DrawPace through Clock, whose now is the
 * time source handed to it. Each pass of Clock.Run may report a touch, then asks Due, and calls
 * Drawn only if a frame was due, so it returns frames drawn rather than passes made. The pace and
 * the clock keep their state between runs, so the order of steps in a fact matters.
 */
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

public class DrawPaceTests
{
    private const double Loop = 1.0 / 60;

    [Theory]
    // what the player sees, the focused cap, seconds since the player last touched the window, least seconds between frames
    [InlineData("Focused", 60, 0, 0)]
    [InlineData("Focused", 60, 9.9, 0)]
    [InlineData("Focused", 60, 10, 1.0 / DrawPace.RestingRate)]
    [InlineData("Focused", 30, 3600, 1.0 / DrawPace.RestingRate)]
    [InlineData("Focused", 0, 3600, 0)]
    [InlineData("Unfocused", 60, 0, DrawPace.BackgroundDrawPeriod)]
    [InlineData("Unfocused", 0, 3600, DrawPace.BackgroundDrawPeriod)]
    public void A_window_rests_once_left_alone_unless_its_cap_was_lifted(string seen, int cap, double untouched, double period) =>
        Assert.Equal(period, DrawPace.Period(Enum.Parse<WindowActivity>(seen), untouched, cap), 9);

    [Fact]
    public void Left_alone_the_window_slows_to_its_resting_rate_and_the_first_touch_brings_every_frame_back_at_once()
    {
        var clock = new Clock();
        var pace = new DrawPace(() => clock.now);

        // Five seconds of play (the mouse moving every frame), then the player sits back and watches.
        AssertAbout(5 * 60, clock.Run(pace, 5, touching: true));
        AssertAbout((DrawPace.RestAfter - 0.5) * 60, clock.Run(pace, DrawPace.RestAfter - 0.5, touching: false));
        var resting = clock.Run(pace, 10, touching: false);
        // The first half second still belongs to the time before resting and draws 30 frames; the
        // other 9.5 seconds go at the resting rate, with two frames of slack for the changeover.
        Assert.InRange(resting, 0.5 * 60 + 9.5 * DrawPace.RestingRate - 2, 0.5 * 60 + 9.5 * DrawPace.RestingRate + 2);
        AssertAbout(10 * DrawPace.RestingRate, clock.Run(pace, 10, touching: false));

        pace.Touched();
        // The clock has not moved since the touch, so the touch alone has to make this frame due.
        Assert.True(pace.Due(WindowActivity.Focused, 60));
        AssertAbout(60, clock.Run(pace, 1, touching: false));
    }

    [Fact]
    public void Coming_back_to_a_resting_window_draws_at_once()
    {
        var clock = new Clock();
        var pace = new DrawPace(() => clock.now);
        clock.Run(pace, 30, touching: false, WindowActivity.Unfocused);
        AssertAbout(30 / DrawPace.BackgroundDrawPeriod, clock.Run(pace, 30, touching: false, WindowActivity.Unfocused));

        Assert.True(pace.Due(WindowActivity.Focused, 60));
        pace.Drawn();
        clock.now += Loop;
        Assert.True(pace.Due(WindowActivity.Focused, 60), "a window just given the focus rests only after it is left alone again");
    }

    private static void AssertAbout(double expected, int frames) => Assert.InRange(frames, expected - 1, expected + 1);

    /// <summary>A clock that only the loop moves, a sixtieth of a second a frame, every changed frame drawn when due.</summary>
    private sealed class Clock
    {
        public double now = 1000;

        public int Run(DrawPace pace, double seconds, bool touching, WindowActivity activity = WindowActivity.Focused)
        {
            var drawn = 0;
            // Half a step of slack keeps the rounding error of repeated additions from adding a
            // pass: 5 seconds give 300.
            for (var end = now + seconds; now < end - Loop / 2; now += Loop)
            {
                if (touching) pace.Touched();
                // The loop's step still runs after continue, so a pass without a drawing takes a
                // sixtieth of a second too.
                if (!pace.Due(activity, 60)) continue;
                pace.Drawn();
                drawn++;
            }
            return drawn;
        }
    }
}
