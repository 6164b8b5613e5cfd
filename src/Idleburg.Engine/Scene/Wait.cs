namespace Idleburg.Engine;

/// <summary>What a sequence waits for before its next step. Yielding null also waits for the next frame.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new Frame();
    public static readonly Wait EndOfFrame = new FrameEnd();

    /// <summary>Waits the given game seconds (scaled by the time scale).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    internal sealed class Frame : Wait;
    internal sealed class FrameEnd : Wait;
    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Length { get; } = seconds;
    }
}
