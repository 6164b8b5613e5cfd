using ScottPlot;

namespace Idleburg.Autoplay;

/// <summary>The four charts of the report, each with one line per strategy over game hours.</summary>
internal static class Plots
{
    private const int Width = 1000;
    private const int Height = 520;

    /// <summary>Writes the PNG files into the folder and gives back each chart's title and file name.</summary>
    public static List<(string title, string file)> Write(IReadOnlyList<PlayRecord> runs, string folder)
    {
        var charts = new List<(string, string)>
        {
            Chart(runs, folder, "money.png", "Money (log10)", s => Math.Log10(Math.Max(1, s.Money))),
            Chart(runs, folder, "income.png", "Income per second (log10)", s => Math.Log10(Math.Max(1, s.Income))),
            Chart(runs, folder, "population.png", "Citizens", s => s.Population),
            Chart(runs, folder, "level.png", "City level (Lvl.)", s => s.Level),
        };
        return charts;
    }

    private static (string, string) Chart(IReadOnlyList<PlayRecord> runs, string folder, string file, string title, Func<Sample, double> value)
    {
        var plot = new Plot();
        foreach (var run in runs.Where(r => r.Samples.Count > 0))
        {
            var line = plot.Add.Scatter(run.Samples.Select(s => s.GameHours).ToArray(), run.Samples.Select(value).ToArray());
            line.LegendText = Checks.Name(run);
            line.MarkerSize = 0;
            line.LineWidth = 2;
        }
        plot.Title(title);
        plot.XLabel("game hours");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(Path.Combine(folder, file), Width, Height);
        return (title, file);
    }
}
