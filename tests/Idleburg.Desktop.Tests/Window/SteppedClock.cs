using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// A clock for the window's loop that moves only as the loop waits out the rest of a frame, and keeps each wait: the
/// loop's pace shows exactly, however slowly the machine draws.
/// </summary>
internal sealed class SteppedClock
{
    private double now = 1000;

    public SteppedClock() => Loop = new LoopClock(() => now, wait =>
    {
        Waits.Add(wait.TotalSeconds);
        now += wait.TotalSeconds;
    });

    public LoopClock Loop { get; }

    /// <summary>The seconds of each wait, in order.</summary>
    public List<double> Waits { get; } = [];
}
