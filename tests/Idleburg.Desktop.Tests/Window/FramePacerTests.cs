/*
 * Checks on simulated time how long FramePacer sleeps between frames. Frames supplies both the
 * clock and the sleep, so a sleep moves now by just the length asked for and no test really waits.
 * The tests add work to now by hand, call Wait with the period for the window's activity and cap,
 * and judge the recorded sleeps.
 */
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

public class FramePacerTests
{
    private static readonly double Focused = FramePacer.PeriodFor(WindowActivity.Focused, FramePacer.DefaultRate);

    /// <summary>A clock that only the frames' work and the pacer's sleeps move.</summary>
    private sealed class Frames
    {
        public double now;
        public readonly List<double> sleeps = [];

        public FramePacer Pacer() => new(() => now, sleep =>
        {
            sleeps.Add(sleep.TotalSeconds);
            now += sleep.TotalSeconds;
        });
    }

    [Theory]
    // what the player sees, the cap for a focused window, seconds of work per frame, frames a second
    [InlineData("Focused", 60, 0.002, 60)]
    [InlineData("Focused", 60, 0.012, 60)]
    [InlineData("Focused", 30, 0.002, 30)]
    [InlineData("Unfocused", 60, 0.002, 10)]
    [InlineData("Minimized", 60, 0.0005, 10)]
    public void The_loop_sleeps_away_the_rest_of_each_frame_at_the_pace_of_what_is_seen(string seen, int rate, double work, int perSecond)
    {
        var activity = Enum.Parse<WindowActivity>(seen);
        var frames = new Frames();
        var pacer = frames.Pacer();
        var count = 0;
        while (frames.now < 10)
        {
            frames.now += work;
            pacer.Wait(FramePacer.PeriodFor(activity, rate));
            count++;
        }

        Assert.InRange(count, perSecond * 10 - 1, perSecond * 10 + 1);
        // Simulated time is work plus sleep, so the sleeps must fill what work leaves: 600 frames
        // of 0.002 seconds work for 1.2 of the 10 seconds and sleep about 8.8.
        Assert.InRange(frames.sleeps.Sum(), 10 - count * work - 0.05, 10 - count * work + 0.05);
    }

    [Fact]
    public void With_no_cap_a_focused_window_never_waits_but_an_unfocused_one_still_does()
    {
        var frames = new Frames();
        var pacer = frames.Pacer();
        for (var i = 0; i < 100; i++)
        {
            frames.now += 0.001;
            pacer.Wait(FramePacer.PeriodFor(WindowActivity.Focused, 0));
        }
        Assert.Empty(frames.sleeps);

        for (var i = 0; i < 10; i++) pacer.Wait(FramePacer.PeriodFor(WindowActivity.Unfocused, 0));
        // Ten waits at 10 frames a second come to at most 1.0 second; the lower bound leaves room
        // for two periods not slept.
        Assert.InRange(frames.sleeps.Sum(), 0.8, 1.0);
    }

    [Fact]
    public void A_frame_late_by_more_than_a_period_does_not_rush_the_frames_after_it()
    {
        var frames = new Frames();
        var pacer = frames.Pacer();
        for (var i = 0; i < 5; i++) pacer.Wait(Focused);
        frames.now += 0.5;
        // This wait takes in the lateness and its sleeps are cleared, so the five that follow must
        // each last a full period; a pacer catching up would sleep less.
        pacer.Wait(Focused);
        frames.sleeps.Clear();

        for (var i = 0; i < 5; i++) pacer.Wait(Focused);

        Assert.All(frames.sleeps, sleep => Assert.InRange(sleep, Focused - 1e-6, Focused + 1e-6));
    }
}
