/*
 * Checks DrawPace on a clock moved by hand, so an hour's worth of frames needs no real waiting.
 * The frame tests give the pace a function that reads the clock; Run then plays the window's loop,
 * asking Due on each turn and calling Drawn only when a frame is due. The number of frames drawn,
 * or Due's own answer, is compared with the expected pace.
 */
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

public class DrawPaceTests
{
    private const double Loop = 1.0 / 60;

    [Theory]
    [InlineData("Focused", 0)]
    [InlineData("Unfocused", DrawPace.BackgroundDrawPeriod)]
    public void A_focused_window_may_draw_every_frame_and_an_unfocused_one_every_two_seconds(string seen, double period) =>
        Assert.Equal(period, DrawPace.Period(Enum.Parse<WindowActivity>(seen)), 9);

    [Fact]
    public void A_watched_window_draws_every_turn_of_the_loop_however_long_the_player_only_watches()
    {
        var clock = new Clock();
        var pace = new DrawPace(() => clock.now);

        AssertAbout(60, clock.Run(pace, 1));
        AssertAbout(60 * 60, clock.Run(pace, 60));
    }

    [Fact]
    public void Coming_back_to_a_window_in_the_background_draws_at_once()
    {
        var clock = new Clock();
        var pace = new DrawPace(() => clock.now);
        clock.Run(pace, 30, WindowActivity.Unfocused);
        AssertAbout(30 / DrawPace.BackgroundDrawPeriod, clock.Run(pace, 30, WindowActivity.Unfocused));

        Assert.True(pace.Due(WindowActivity.Focused));
        pace.Drawn();
        // One turn later, far short of the background period, the next frame must be due as well.
        clock.now += Loop;
        Assert.True(pace.Due(WindowActivity.Focused), "a window just given the focus waits for a frame");
    }

    private static void AssertAbout(double expected, int frames) => Assert.InRange(frames, expected - 1, expected + 1);

    /// <summary>A clock that only the loop moves, a sixtieth of a second a frame, every frame drawn when due.</summary>
    private sealed class Clock
    {
        public double now = 1000;

        public int Run(DrawPace pace, double seconds, WindowActivity activity = WindowActivity.Focused)
        {
            var drawn = 0;
            // Half a turn of slack absorbs the rounding of repeated additions, so one second gives
            // 60 turns, not 61.
            for (var end = now + seconds; now < end - Loop / 2; now += Loop)
            {
                if (!pace.Due(activity)) continue;
                pace.Drawn();
                drawn++;
            }
            return drawn;
        }
    }
}
