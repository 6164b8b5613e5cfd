namespace Idleburg.Engine.Save;

/// <summary>One checked copy of the save in the backups folder.</summary>
/// <param name="Path">The full path of the snapshot file.</param>
/// <param name="TakenAt">When it was taken by the clock of that moment, in UTC; show it in local time.</param>
/// <param name="Bytes">Its size on disk.</param>
public sealed record SaveSnapshot(string Path, DateTimeOffset TakenAt, long Bytes)
{
    /// <summary>
    /// Its place in the order the snapshots were taken, kept inside it: a clock set wrong cannot change it. Snapshots
    /// taken before the order was kept have 0, and came before every other.
    /// </summary>
    public long Sequence { get; init; }
}
