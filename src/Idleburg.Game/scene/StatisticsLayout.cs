/*
 * Lays out the statistics card and hands every widget that changes to a `StatisticsPanel`, which
 * reads the given `CityStatistics`. `Build` makes the canvas, a dimmed root over all of it and the
 * card, then the range buttons, the charts through `Chart`, and the totals. A range button calls
 * `ShowRange` with its index, so the order of the captions decides what each index means to the
 * panel. The root is switched off last, leaving the canvas itself active.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>The statistics panel: the range tabs, four charts one under the other with their labels, and the totals.</summary>
public static class StatisticsLayout
{
    private const float CardWidth = 960;
    private const float ChartHeight = 190;
    /// <summary>
    /// A chart takes 56 units for its label and gap plus 190 for its area, 246 in all, so a step of
    /// 262 leaves 16 before the next.
    /// </summary>
    private const float ChartStep = 262;

    public static StatisticsPanel Build(Scene _scene, CityStatistics _statistics)
    {
        var canvas = Canvas(_scene, "Statistics", 26).Transform;
        var root = Stretch(_scene, "StatisticsPanel", canvas);
        Panel(root, UiColors.Dimmer, 0);
        var panel = root.GameObject.AddComponent<StatisticsPanel>();
        panel.statistics = _statistics;
        (panel.chosenColor, panel.idleColor, panel.chosenInk, panel.idleInk) = (UiColors.Accent, UiColors.TabIdle, Rgba.White, UiColors.Ink);
        var card = Panel(_scene, "Card", root.Transform, Centre, Vector2.Zero, new Vector2(CardWidth, 1700), Rgba.White, 56).Transform;
        Text(_scene, "Title", card, Top, new Vector2(0, -50), new Vector2(700, 90), "City statistics", 64, UiColors.Ink);
        CloseButton(_scene, card, panel.Close);

        string[] ranges = ["Last hour", "Last day", "Last week"];
        // `Button` components are kept by range index, matching the number passed to `ShowRange`.
        panel.rangeButtons = new Button[ranges.Length];
        for (var i = 0; i < ranges.Length; i++)
        {
            // A copy per pass is needed because the lambda would otherwise share the loop's `i`,
            // and each button would ask for range 3 after the loop ends.
            var range = i;
            // Offsets are -290, 0 and 290, which centres three buttons of 270 with gaps of 20; the
            // `i - 1` holds only for three ranges.
            panel.rangeButtons[i] = Button(_scene, "Range" + i, card, Top, new Vector2((i - 1) * 290, -170), new Vector2(270, 84),
                UiColors.TabIdle, "", 0, () => panel.ShowRange(range));
            // Added by hand because `Button` writes its captions in white, while these start in
            // the idle ink.
            Text(_scene, "Caption", panel.rangeButtons[i].Transform, Centre, Vector2.Zero, new Vector2(270, 84), ranges[i], 34, UiColors.Ink);
        }

        (panel.moneyChart, panel.moneyText) = Chart(_scene, card, 0, "Money", UiColors.Gold);
        (panel.incomeChart, panel.incomeText) = Chart(_scene, card, 1, "Income", UiColors.Income);
        (panel.populationChart, panel.populationText) = Chart(_scene, card, 2, "Population", UiColors.PopulationFill);
        (panel.levelChart, panel.levelText) = Chart(_scene, card, 3, "Level", UiColors.CultureFill);
        // Fills 40 to 340 above the card's bottom, which is 1360 from the top of the 1700-unit
        // card; the last chart ends at 1292.
        panel.totalsText = Text(_scene, "Totals", card, Bottom, new Vector2(0, 40), new Vector2(860, 300), "", 34, UiColors.Ink, HorizontalAlignment.Left);
        panel.totalsText.verticalAlignment = VerticalAlignment.Top;
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A label with the range's largest value over a light plot area that holds the line.</summary>
    private static (LineChart chart, Label label) Chart(Scene _scene, Transform _card, int _index, string _name, Rgba _color)
    {
        // Tops fall at -260, -522, -784 and -1046 for indexes 0 to 3, the first just under the
        // range buttons, which end at -254.
        var top = -260 - _index * ChartStep;
        var label = Text(_scene, _name + "Label", _card, TopLeft, new Vector2(50, top), new Vector2(860, 50), "", 34, UiColors.Ink, HorizontalAlignment.Left);
        var area = Panel(_scene, _name + "Area", _card, Top, new Vector2(0, top - 56), new Vector2(860, ChartHeight), UiColors.TabIdle, 20);
        var plot = Stretch(_scene, _name + "Chart", area.Transform, 14);
        var chart = plot.GameObject.AddComponent<LineChart>();
        chart.color = _color;
        chart.lineWidth = 5;
        return (chart, label);
    }
}
