namespace Idleburg.Engine.Save;

/// <summary>
/// Whose saves a store opens: the <c>PRAGMA application_id</c> its files are marked with, and the name the player knows
/// the game by, for the sentence that refuses a file of another program.
/// </summary>
public sealed record SaveIdentity(int ApplicationId, string ProductName)
{
    /// <summary>Never 0: that is the mark of every database no program has claimed, so it would tell nothing apart.</summary>
    public int ApplicationId { get; } = ApplicationId != 0
        ? ApplicationId
        : throw new ArgumentOutOfRangeException(nameof(ApplicationId), "A save's application id cannot be 0.");

    public string ProductName { get; } = !string.IsNullOrWhiteSpace(ProductName)
        ? ProductName
        : throw new ArgumentException("A save's product name cannot be blank.", nameof(ProductName));

    /// <summary>
    /// The keys that only say when the game last ran (an exit time): a snapshot that differs from the newest one in
    /// these alone holds the same city, and is not taken again.
    /// </summary>
    public IReadOnlyList<string> ClockKeys { get; init; } = [];

    /// <summary>Why a database marked with another application id is not one of these saves.</summary>
    internal string NotOurs => $"it is not a save of {ProductName}";
}
