namespace Idleburg.Engine.Save;

/// <summary>
/// A file offered as a save (an import, a backup to restore) that cannot take the save's place; nothing was changed.
/// The message is one sentence that names the file; <see cref="Reason"/> says why in a phrase, for a sentence of the caller's.
/// </summary>
public sealed class SaveRefusedException : IOException
{
    public SaveRefusedException()
        : this("", "it cannot be used")
    {
    }

    public SaveRefusedException(string message)
        : this("", message)
    {
    }

    public SaveRefusedException(string message, Exception inner)
        : base(message, inner)
    {
        FileName = "";
        Reason = message;
    }

    public SaveRefusedException(string fileName, string reason)
        : base($"{fileName} cannot be used as a save: {reason}.")
    {
        FileName = fileName;
        Reason = reason;
    }

    /// <summary>The file's name, without its folder.</summary>
    public string FileName { get; }

    /// <summary>Why, as a phrase: "it is not a save of Idleburg".</summary>
    public string Reason { get; }
}
