namespace Idleburg.Engine;

/// <summary>What the primary pointer is, which sets what counts as a tap.</summary>
public enum PointerKind
{
    Mouse,
    Touch,
}
