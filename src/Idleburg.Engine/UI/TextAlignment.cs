/*
 * Names text placement on each axis; default values are Left and Top.
 */
namespace Idleburg.Engine;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
