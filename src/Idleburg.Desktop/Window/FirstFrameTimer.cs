namespace Idleburg.Desktop.Window;

/// <summary>
/// How long the player waited for a game's first frame: from the process's start for the first game, from the moment
/// the restart was asked for after a new city, a restore or an import, whose game starts in the same window.
/// </summary>
internal sealed class FirstFrameTimer(Func<double> seconds, Func<long> processAgeMilliseconds)
{
    private double? restartedAt;

    /// <summary>The game asked to start again; the next first frame counts from now.</summary>
    public void Restarted() => restartedAt = seconds();

    /// <summary>Whole milliseconds until the first frame drawn now.</summary>
    public long Milliseconds() => restartedAt is { } at ? (long)((seconds() - at) * 1000) : processAgeMilliseconds();
}
