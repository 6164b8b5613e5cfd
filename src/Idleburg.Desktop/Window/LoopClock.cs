using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The time the window's loop keeps: seconds on a steady clock, and a wait for the rest of a frame. The game reads the
/// window library's timer and sleeps; a test gives the loop a clock that moves only as the loop waits, and so sees
/// the pace the loop keeps exactly, whatever else the machine is doing.
/// </summary>
internal sealed class LoopClock(Func<double> now, Action<TimeSpan> sleep)
{
    public static LoopClock Real() => new(Raylib.GetTime, Thread.Sleep);

    public double Now() => now();

    public void Sleep(TimeSpan span) => sleep(span);
}
