/*
 * Answers each read of Now with the machine's current local time.
 */
namespace Idleburg.Engine.Timing;

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTimeOffset Now => DateTimeOffset.Now;
#pragma warning restore RS0030
}
