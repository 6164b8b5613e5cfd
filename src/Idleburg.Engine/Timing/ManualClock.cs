namespace Idleburg.Engine.Timing;

/// <summary>A clock that only moves when told to; tests and tools use it to step through days in a moment.</summary>
public sealed class ManualClock(DateTimeOffset start) : IClock
{
    public DateTimeOffset Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
