using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A line through points given as shares of the chart's rectangle (0 to 1 across, 0 at the bottom to 1 at the top),
/// drawn in its colour at a width in canvas units. A point that is not a number breaks the line there.
/// </summary>
public sealed class LineChart : Graphic
{
    public readonly List<Vector2> points = [];
    public float lineWidth = 4;

    public LineChart() => raycastTarget = false;
}
