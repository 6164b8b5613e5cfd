namespace Idleburg.Game.Authoring;

/// <summary>A data file of content/ that the game cannot start with; the message names the file and the entry.</summary>
public sealed class ContentException : Exception
{
    public ContentException() { }

    public ContentException(string _message) : base(_message) { }

    public ContentException(string _message, Exception _inner) : base(_message, _inner) { }
}
