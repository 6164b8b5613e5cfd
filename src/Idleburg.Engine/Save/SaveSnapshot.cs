namespace Idleburg.Engine.Save;

/// <summary>One checked copy of the save in the backups folder.</summary>
/// <param name="Path">The full path of the snapshot file.</param>
/// <param name="TakenAt">When it was taken, in UTC; show it in local time.</param>
/// <param name="Bytes">Its size on disk.</param>
public sealed record SaveSnapshot(string Path, DateTimeOffset TakenAt, long Bytes);
