namespace Idleburg.Game.Settings;

/// <summary>How many frames a second the window draws at most.</summary>
public enum FrameRateCap
{
    Thirty,
    Sixty,
    Display,
    Unlimited,
}
