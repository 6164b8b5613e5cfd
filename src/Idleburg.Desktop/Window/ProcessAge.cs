using System.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Desktop.Window;

/// <summary>How long this process has run, from the system's own record of its start, runtime start-up included.</summary>
internal static class ProcessAge
{
    /// <summary>In whole milliseconds; Linux keeps the start in 10 ms ticks, so this may read up to 10 ms long.</summary>
    public static long Milliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (long)(new SystemClock().Now - self.StartTime).TotalMilliseconds;
    }
}
