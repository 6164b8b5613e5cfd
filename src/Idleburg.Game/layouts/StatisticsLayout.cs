using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>The statistics panel: the range tabs, four charts one under the other with their labels, and the totals.</summary>
public static class StatisticsLayout
{
    private const float CardFit = 1040f / 1700;
    private const float CardWidth = 960;
    private const float ChartHeight = 190;
    private const float ChartStep = 262;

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

        (panel.moneyChart, panel.moneyText) = Chart(card, 0, "Money", Palette.Gold);
        (panel.incomeChart, panel.incomeText) = Chart(card, 1, "Income", Palette.Income);
        (panel.populationChart, panel.populationText) = Chart(card, 2, "Population", Palette.PopulationFill);
        (panel.levelChart, panel.levelText) = Chart(card, 3, "Level", Palette.CultureFill);
        panel.totalsText = Text(card, "Totals", Place.At(Bottom, new Vector2(0, 40), new Vector2(860, 300)), "", new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        panel.totalsText.verticalAlignment = VerticalAlignment.Top;
        panel.emptyNotice = Text(card, "Empty", Place.At(Top, new Vector2(0, -330), new Vector2(800, 160)),
            "The charts fill in as you play: the city is measured once a minute.", new TextStyle(40, Palette.SoftInk)).GameObject;
        root.SetActive(false);
        return panel;
    }

    /// <summary>A label with the range's largest value over a light plot area that holds the line.</summary>
    private static (LineChart chart, Label label) Chart(Transform _card, int _index, string _name, Rgba _color)
    {
        var top = -260 - _index * ChartStep;
        var label = Text(_card, _name + "Label", Place.At(TopLeft, new Vector2(50, top), new Vector2(860, 50)), "", new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        var area = Panel(_card, _name + "Area", Place.At(Top, new Vector2(0, top - 56), new Vector2(860, ChartHeight)), Palette.TabIdle, 20);
        var chart = Rect(area.Transform, _name + "Chart", Place.Fill(14)).GameObject.AddComponent<LineChart>();
        chart.color = _color;
        chart.lineWidth = 5;
        return (chart, label);
    }
}
