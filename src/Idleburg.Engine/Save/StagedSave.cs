namespace Idleburg.Engine.Save;

/// <summary>
/// A save from elsewhere, checked and its values copied into a database of the save's own layout among the backups,
/// ready to take the save's place (<see cref="SaveStore.Replace"/>). Disposing one that was not used deletes it.
/// </summary>
public sealed class StagedSave : IDisposable
{
    private readonly IDisposable pin;

    internal StagedSave(string path, string fileName, IDisposable pin)
    {
        Path = path;
        FileName = fileName;
        this.pin = pin;
    }

    /// <summary>The name of the file it came from, without its folder.</summary>
    public string FileName { get; }

    internal string Path { get; }

    public void Dispose()
    {
        try
        {
            File.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left with a name no snapshot has; the next prune removes it.
        }
        pin.Dispose();
    }
}
