using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>
/// One chart of the statistics panel: a headline with the city's value now and the range's peak, each named; the line;
/// the value axis from 0 up to that peak; and the time axis from the start of the range to now.
/// </summary>
public sealed class StatisticsChart : Component
{
    public Label headline = null!;
    public LineChart line = null!;
    public Label peakText = null!;
    public Label sinceText = null!;
}
