namespace Idleburg.Engine;

/// <summary>How a button looks; the renderer tints its graphics by it.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
