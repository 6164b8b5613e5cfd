/*
 * Checks that FirstFrameTimer returns the process-start reading until Restarted, then the clock's
 * time since that call, 0.75 s giving 750 ms.
 */
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

public class FirstFrameTimerTests
{
    [Fact]
    public void The_first_game_counts_from_the_process_start_and_a_game_started_again_from_its_restart()
    {
        var now = 1725.0;
        var timer = new FirstFrameTimer(() => now, () => 1_725_602);

        Assert.Equal(1_725_602, timer.Milliseconds());

        timer.Restarted();
        now += 0.75;
        Assert.Equal(750, timer.Milliseconds());
    }
}
