using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The statistics panel: the range tabs, four charts one under the other, each with its headline, its value axis on
/// the left and its time axis below, and the totals.
/// </summary>
public static class StatisticsLayout
{
    private const float CardFit = 1040f / 1700;
    private const float CardWidth = 960;
    private const float ChartHeight = 160;
    private const float ChartStep = 276;
    private const float PlotWidth = 860;
    private const float AxisLine = 3;

    /// <summary>The part of the plot on the left that holds the value axis's marks, so the line never runs over them.</summary>
    private const float Gutter = 210;

    private static readonly TextStyle AxisStyle = new(36, Palette.SoftInk, HorizontalAlignment.Left);

    public static StatisticsPanel Build(Scene _scene, CityStatistics _statistics)
    {
        var canvas = ScreenCanvas(_scene, "Statistics", 26).Transform;
        var root = Panel(canvas, "StatisticsPanel", Place.Fill(), Palette.Dimmer, 0).GameObject;
        var panel = root.AddComponent<StatisticsPanel>();
        panel.statistics = _statistics;
        (panel.chosenColor, panel.idleColor, panel.chosenInk, panel.idleInk) = (Palette.Accent, Palette.TabIdle, Rgba.White, Palette.Ink);
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, new Vector2(CardWidth, 1700)), Rgba.White, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        // A wide window is not tall enough for the whole card: it stays centred, shrunk to fit.
        Landscape.Place(card.GameObject.GetComponent<UiRect>()!, Place.At(Centre, Vector2.Zero, new Vector2(CardWidth, 1700)), CardFit);
        Text(card, "Title", Place.At(Top, new Vector2(0, -50), new Vector2(700, 90)), "City statistics", new TextStyle(64, Palette.Ink));
        CloseButton(card, panel.Close);

        string[] ranges = ["Last hour", "Last day", "Last week"];
        panel.rangeButtons = new Button[ranges.Length];
        for (var i = 0; i < ranges.Length; i++)
        {
            var range = i;
            var button = Button(card, "Range" + i, Place.At(Top, new Vector2((i - 1) * 290, -170), new Vector2(270, 84)), Palette.TabIdle, () => panel.ShowRange(range));
            Text(button.Transform, "Caption", Place.Fill(), ranges[i], new TextStyle(36, Palette.Ink));
            panel.rangeButtons[i] = button;
        }

        panel.charts = [Chart(card, 0, "Money", Palette.Gold), Chart(card, 1, "Income", Palette.Income),
            Chart(card, 2, "Population", Palette.PopulationFill), Chart(card, 3, "Level", Palette.CultureFill)];
        panel.totalsText = Text(card, "Totals", Place.At(Bottom, new Vector2(0, 20), new Vector2(860, 320)), "", new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        // Seven lines once a city has been founded; the box reaches near the card's foot so that the last fits.
        panel.totalsText.verticalAlignment = VerticalAlignment.Top;
        panel.emptyNotice = Text(card, "Empty", Place.At(Top, new Vector2(0, -330), new Vector2(800, 160)),
            "The charts fill in as you play: the city is measured once a minute.", new TextStyle(40, Palette.SoftInk)).GameObject;
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The headline, and under it the plot: the value axis's marks (the peak at its top, 0 at its foot) in a gutter at
    /// its left, the line beside them between the value axis and the time axis, and below it the time axis's marks at
    /// the start of the range and at now.
    /// </summary>
    private static StatisticsChart Chart(Transform _card, int _index, string _name, Rgba _color)
    {
        var top = -250 - _index * ChartStep;
        var row = Rect(_card, _name, Place.At(TopLeft, new Vector2(50, top), new Vector2(PlotWidth, ChartStep - 10))).GameObject.AddComponent<StatisticsChart>();
        var area = row.Transform;
        row.headline = Text(area, "Headline", Place.At(TopLeft, Vector2.Zero, new Vector2(PlotWidth, 50)), "", new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        var plot = Panel(area, "Area", Place.At(TopLeft, new Vector2(0, -56), new Vector2(PlotWidth, ChartHeight)), Palette.TabIdle, 12).Transform;
        var lines = Rect(plot, "Lines", Place.Span(BottomLeft, TopRight, new Vector2(Gutter / 2, 0), new Vector2(-Gutter, 0))).Transform;
        row.line = Rect(lines, "Chart", Place.Fill(14)).GameObject.AddComponent<LineChart>();
        row.line.color = _color;
        row.line.lineWidth = 5;
        Panel(lines, "ValueAxis", Place.Span(BottomLeft, TopLeft, Vector2.Zero, new Vector2(AxisLine, 0)), Palette.SoftInk, 0).raycastTarget = false;
        Panel(plot, "TimeAxis", Place.Span(BottomLeft, BottomRight, Vector2.Zero, new Vector2(0, AxisLine)), Palette.SoftInk, 0).raycastTarget = false;
        var marks = AxisStyle with { Alignment = HorizontalAlignment.Right };
        row.peakText = Text(area, "Peak", Place.At(TopLeft, new Vector2(0, -58), new Vector2(Gutter - 16, 44)), "", marks);
        Text(area, "Zero", Place.At(TopLeft, new Vector2(0, -56 - ChartHeight + 46), new Vector2(Gutter - 16, 44)), "0", marks);
        row.sinceText = Text(area, "Since", Place.At(TopLeft, new Vector2(Gutter, -56 - ChartHeight - 4), new Vector2((PlotWidth - Gutter) / 2, 44)), "", AxisStyle);
        Text(area, "Now", Place.At(TopLeft, new Vector2(Gutter + (PlotWidth - Gutter) / 2, -56 - ChartHeight - 4), new Vector2((PlotWidth - Gutter) / 2, 44)), "now", marks);
        return row;
    }
}
