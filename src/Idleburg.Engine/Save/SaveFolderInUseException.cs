namespace Idleburg.Engine.Save;

/// <summary>
/// Thrown by <see cref="SaveStore.Open"/> when another store (in this process or another) holds the save folder.
/// Its message is one line that names the folder, fit to print before the game exits.
/// </summary>
public sealed class SaveFolderInUseException : SaveUnavailableException
{
    public SaveFolderInUseException()
        : base("The save folder is in use by another running game.")
    {
        Folder = string.Empty;
    }

    public SaveFolderInUseException(string folder)
        : base($"The save folder {folder} is in use by another running game; close it and start again.")
    {
        Folder = folder;
    }

    public SaveFolderInUseException(string folder, Exception inner)
        : base($"The save folder {folder} is in use by another running game; close it and start again.", inner)
    {
        Folder = folder;
    }

    /// <summary>The full path of the folder that is in use.</summary>
    public string Folder { get; }
}
