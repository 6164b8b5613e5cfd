namespace Idleburg.Engine;

public enum CanvasMode
{
    /// <summary>Drawn over everything, scaled from the reference resolution to the screen.</summary>
    Screen,

    /// <summary>A flat panel placed in the world by the canvas's transform, seen through the camera.</summary>
    World,
}
