using System.Diagnostics;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Waits for something a test can see (a file, a line of the game's log, the focus, a pixel): it looks again and again
/// until it holds, and fails naming what never came once the deadline has passed. The deadline is generous, as it
/// only bounds a test that would otherwise hang; a test passes as soon as what it waits for is there.
/// </summary>
internal static class Wait
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    /// <summary>The pause between two looks, so that looking does not take the processor from what is looked at.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    public static void Until(Func<bool> holds, string what) => Until(holds, () => what);

    /// <summary>
    /// As <see cref="Until(Func{bool}, string)"/>, with the failure's words made when it fails, from what was seen
    /// last. Between two looks it pauses, or does what brings the next look about (a frame of a window's loop).
    /// </summary>
    public static void Until(Func<bool> holds, Func<string> what, Action? between = null)
    {
        var started = Stopwatch.GetTimestamp();
        while (!holds())
        {
            if (Stopwatch.GetElapsedTime(started) > Deadline) throw new TimeoutException($"waited {Deadline.TotalSeconds:F0} s in vain: {what()}");
            if (between is null) Thread.Sleep(Pause);
            else between();
        }
    }
}
