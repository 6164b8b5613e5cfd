namespace Idleburg.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopMode
{
    /// <summary>From the start again; a relative tween goes on from where the last loop ended.</summary>
    Restart,

    /// <summary>Back and forth: every second loop runs in reverse.</summary>
    Yoyo,
}
