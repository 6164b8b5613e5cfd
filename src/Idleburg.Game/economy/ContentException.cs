namespace Idleburg.Game.Economy;

/// <summary>A content file the game cannot start with; the message is one line naming the file, the entry and the fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string _message) : base(_message) { }
}
