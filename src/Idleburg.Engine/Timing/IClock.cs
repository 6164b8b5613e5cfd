namespace Idleburg.Engine.Timing;

/// <summary>The device clock. Game code reads the local date and time only through this, so tests can set it.</summary>
public interface IClock
{
    /// <summary>The local date and time with its offset from UTC, so that differences can be taken between instants.</summary>
    DateTimeOffset Now { get; }
}
