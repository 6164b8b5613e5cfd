namespace Idleburg.Engine.Save;

/// <summary>
/// Thrown by <see cref="SaveStore.Open"/> when the save cannot be used at all: its folder cannot be made or written,
/// its file cannot be opened, the disk is full. Nothing was moved, changed or deleted. The message is one sentence
/// that names the place, fit to show the player before the game exits.
/// </summary>
public class SaveUnavailableException : IOException
{
    public SaveUnavailableException()
    {
    }

    public SaveUnavailableException(string message)
        : base(message)
    {
    }

    public SaveUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
