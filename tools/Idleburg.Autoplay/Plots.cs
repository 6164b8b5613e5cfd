using System.Globalization;
using ScottPlot;

namespace Idleburg.Autoplay;

/// <summary>
/// The report's charts, one line per strategy (the first seed bold, the others faint): money, income and citizens
/// on a log axis labelled as the game writes amounts, and the level, each as the first three hours beside the whole
/// run; the purchases over play; and what a plane and a bank coin pay against the income.
/// </summary>
internal static class Plots
{
    private const int Width = 1400;
    private const int Height = 520;
    private const double FirstHours = 3;

    private static readonly Color[] Colours = [Colors.Black, Colors.OrangeRed, Colors.SeaGreen, Colors.RoyalBlue, Colors.DarkGoldenRod];

    /// <summary>Writes the PNG files into the folder and gives back each chart's title and file name.</summary>
    public static List<(string title, string file)> Write(IReadOnlyList<PlayRecord> runs, string folder) =>
    [
        Beside(runs, folder, "money.png", "Money", "coins", s => s.Money, log: true),
        Beside(runs, folder, "income.png", "Income per second (without the speed boost)", "coins per second", s => s.Income, log: true),
        Beside(runs, folder, "population.png", "Citizens", "citizens", s => s.Population, log: true),
        Beside(runs, folder, "level.png", "City level", "Lvl.", s => s.Level, log: false),
        PurchaseTimeline(runs, folder),
        Bonuses(runs, folder),
    ];

    private const int CitiesDrawn = 2;

    /// <summary>Two panels: the first three hours of game time, and the whole run in days (its first two cities).</summary>
    private static (string, string) Beside(IReadOnlyList<PlayRecord> runs, string folder, string file, string title, string unit, Func<Sample, double> value, bool log)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Columns();
        var (first, whole) = (multiplot.GetPlot(0), multiplot.GetPlot(1));
        foreach (var run in runs.Where(r => r.Samples.Count > 0))
        {
            var early = run.Samples.Where(s => s.GameHours <= FirstHours).ToList();
            Line(first, run, runs, early.Select(s => s.GameHours * 60), early.Select(value), log);
            // A player who founds city after city would draw each one again over the last: the first two tell the story.
            var cities = Thin(run.Samples.Where(s => s.City <= CitiesDrawn).ToList());
            Line(whole, run, runs, cities.Select(s => s.GameHours / 24), cities.Select(value), log);
        }
        first.Title($"{title}: the first three hours");
        first.XLabel("minutes of game time");
        whole.Title($"{title}: the first two cities");
        whole.XLabel("days of game time");
        foreach (var plot in new[] { first, whole })
        {
            plot.YLabel(log ? unit + " (log scale)" : unit);
            if (log) LogTicks(plot, runs.SelectMany(r => r.Samples).Select(value));
            plot.ShowLegend(Alignment.UpperLeft);
        }
        multiplot.SavePng(Path.Combine(folder, file), Width, Height);
        return (title, file);
    }

    /// <summary>Every useful purchase of each strategy's first seed: its price in seconds of the income of its moment, over the hours of play.</summary>
    private static (string, string) PurchaseTimeline(IReadOnlyList<PlayRecord> runs, string folder)
    {
        const string File = "purchases.png";
        const string Title = "Purchases: each price in seconds of the income of its moment";
        var plot = new Plot();
        foreach (var run in FirstSeeds(runs))
        {
            var bought = run.Book.Purchases.Where(p => p.Useful && p.Income > 0).ToList();
            if (bought.Count == 0) continue;
            var dots = plot.Add.ScatterPoints(bought.Select(p => p.PlayedSeconds / 3600).ToArray(), bought.Select(p => Math.Log10(Math.Max(0.01, p.Price / p.Income))).ToArray());
            dots.LegendText = run.Name;
            dots.MarkerSize = 3;
            dots.Color = Colour(run, runs);
        }
        return InSecondsOfIncome(plot, folder, File, Title, Alignment.UpperLeft);
    }

    /// <summary>What a caught plane and a bank coin pay, in seconds of income, over the hours of play of the players who play all the time.</summary>
    private static (string, string) Bonuses(IReadOnlyList<PlayRecord> runs, string folder)
    {
        const string File = "bonuses.png";
        const string Title = "A plane's and a bank coin's pay in seconds of income";
        var plot = new Plot();
        foreach (var run in FirstSeeds(runs).Where(r => !r.Strategy.Visits() && r.Strategy.Plays()))
        {
            var samples = Thin(run.Samples.Where(s => s.Playing && s.Income > 0).ToList());
            var hours = samples.Select(s => s.PlayedSeconds / 3600).ToArray();
            var plane = plot.Add.ScatterLine(hours, samples.Select(s => Math.Log10(s.PlaneReward / s.Income)).ToArray());
            plane.LegendText = $"{run.Name}: plane";
            plane.Color = Colour(run, runs);
            plane.LineWidth = 2;
            var coin = plot.Add.ScatterLine(hours, samples.Select(s => Math.Log10(s.CoinReward / s.Income)).ToArray());
            coin.LegendText = $"{run.Name}: coin";
            coin.Color = Colour(run, runs);
            coin.LinePattern = LinePattern.Dashed;
            coin.LineWidth = 2;
        }
        var minute = plot.Add.HorizontalLine(Math.Log10(60));
        minute.LegendText = "a minute";
        minute.Color = Colors.Gray;
        var half = plot.Add.HorizontalLine(Math.Log10(30));
        half.LegendText = "half a minute";
        half.Color = Colors.Gray;
        half.LinePattern = LinePattern.Dotted;
        return InSecondsOfIncome(plot, folder, File, Title, Alignment.UpperRight);
    }

    /// <summary>Titles a chart of amounts in seconds of income over the hours of play, on its log axis, and saves it.</summary>
    private static (string, string) InSecondsOfIncome(Plot plot, string folder, string file, string title, Alignment legend)
    {
        plot.Title(title);
        plot.XLabel("hours of play");
        plot.YLabel("seconds of income (log scale)");
        SecondsTicks(plot);
        plot.ShowLegend(legend);
        plot.SavePng(Path.Combine(folder, file), Width, Height);
        return (title, file);
    }

    private static void Line(Plot plot, PlayRecord run, IReadOnlyList<PlayRecord> runs, IEnumerable<double> xs, IEnumerable<double> ys, bool log)
    {
        var line = plot.Add.ScatterLine(xs.ToArray(), ys.Select(y => log ? Math.Log10(Math.Max(1, y)) : y).ToArray());
        var firstSeed = run.Seed == runs.Where(r => r.Strategy == run.Strategy).Min(r => r.Seed);
        line.Color = firstSeed ? Colour(run, runs) : Colour(run, runs).WithAlpha(0.3);
        line.LineWidth = firstSeed ? 2 : 1;
        if (firstSeed) line.LegendText = run.Name;
    }

    /// <summary>Labels at each power of a thousand (1, 1K, 1M, 1B, …) of a log10 axis, with a tick at every power of ten.</summary>
    private static void LogTicks(Plot plot, IEnumerable<double> values)
    {
        var top = Math.Max(3, Math.Ceiling(Math.Log10(Math.Max(1, values.DefaultIfEmpty(1).Max()))));
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (var power = 0; power <= top; power++)
        {
            if (power % 3 == 0) ticks.AddMajor(power, Amount(power));
            else ticks.AddMinor(power);
        }
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.SetLimitsY(0, top);
    }

    /// <summary>A log10 axis of seconds: 1 s, 10 s, a minute, 10 minutes, an hour, a day.</summary>
    private static void SecondsTicks(Plot plot)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (var (seconds, label) in new[] { (0.001, "1 ms"), (0.01, "0.01 s"), (0.1, "0.1 s"), (1.0, "1 s"), (10, "10 s"), (60, "1 min"), (600, "10 min"), (3600, "1 h"), (36000, "10 h"), (86400, "1 d"), (864000, "10 d") })
            ticks.AddMajor(Math.Log10(seconds), label);
        plot.Axes.Left.TickGenerator = ticks;
    }

    /// <summary>10^power written as the game writes amounts: 1, 1K, 1M, 1B, 1T, 1qa, …</summary>
    private static string Amount(int power)
    {
        string[] suffixes = ["", "K", "M", "B", "T", "qa", "qi", "sx", "sp", "oc", "no", "dc"];
        return power / 3 < suffixes.Length ? "1" + suffixes[power / 3] : string.Create(CultureInfo.InvariantCulture, $"1e{power}");
    }

    private static IEnumerable<PlayRecord> FirstSeeds(IReadOnlyList<PlayRecord> runs) =>
        runs.GroupBy(r => r.Strategy).Select(g => g.MinBy(r => r.Seed)!);

    private static Color Colour(PlayRecord run, IReadOnlyList<PlayRecord> runs) =>
        Colours[Array.IndexOf(Enum.GetValues<Strategy>(), run.Strategy) % Colours.Length];

    /// <summary>At most a few thousand points a line: a month of minutes would only blacken the chart.</summary>
    private static List<Sample> Thin(List<Sample> samples)
    {
        var every = Math.Max(1, samples.Count / 3000);
        return [.. samples.Where((_, i) => i % every == 0)];
    }
}
