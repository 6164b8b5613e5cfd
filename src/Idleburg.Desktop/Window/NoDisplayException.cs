namespace Idleburg.Desktop.Window;

/// <summary>The window could not be made: there is no display to show it on. The message is one sentence for the log.</summary>
internal sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("Idleburg cannot open its window: no display answers; start it from a desktop session (DISPLAY or WAYLAND_DISPLAY must name a running display).")
    {
    }

    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
