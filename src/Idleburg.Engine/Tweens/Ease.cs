namespace Idleburg.Engine;

/// <summary>The curve that maps a tween's progress in time to its progress in value.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    InBack,
    OutBack,
}
