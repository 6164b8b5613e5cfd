using System.Globalization;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>What the statistics charts say: each headline names its value now and its peak, the axes run from 0 to that peak and over the range, and the range fits the city.</summary>
public class StatisticsPanelTests
{
    private const string Panel = "Statistics/StatisticsPanel";
    private static readonly string[] Charts = ["Money", "Income", "Population", "Level"];

    [Fact]
    public void EachHeadlineNamesTheValueNowAndThePeakOfTheRangeWhichTopsItsValueAxis()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var run = new CityRun();
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.Find<PlayerData>()!.cityCurrentPopulation = 57;
        // Earlier this hour the city had more people and income than now.
        AddSamples(host, (-50, 120, 85, 90), (-30, 300, 60, 70), (-10, 400, 57, 60));

        host.TapOn("Menu/Column/StatisticsButton");

        var now = GameHelper.gameHelper!.PriceFormat(host.Find<PlayerData>()!.CurrentTaxes());
        Assert.NotEqual("85", now);
        Assert.Equal($"Income  <sprite index=0>{now}/sec now,  peak <sprite index=0>85/sec", Text(host, "Income", "Headline"));
        Assert.Equal("<sprite index=0>85", Text(host, "Income", "Peak"));
        Assert.Equal("Population  57 now,  peak 90", Text(host, "Population", "Headline"));
        Assert.Equal("90", Text(host, "Population", "Peak"));
        // The value now ends the line, so a peak never lies below it.
        Assert.Equal("Money  <sprite index=0>500 now,  peak <sprite index=0>500", Text(host, "Money", "Headline"));
        var line = host.Scene.Named(Panel + "/Card/Money/Area/Lines/Chart").GetComponent<LineChart>()!.points;
        Assert.Equal(0, line[0].X);
        Assert.Equal(120 / 500f, line[0].Y, 2);
        Assert.Equal(new System.Numerics.Vector2(1, 1), line[^1]);
        Assert.Equal("Level  1 now,  peak 1", Text(host, "Level", "Headline"));
        foreach (var chart in Charts)
        {
            Assert.Equal("0", Text(host, chart, "Zero"));
            // The city is younger than the hour: its time axis starts at its first sample.
            Assert.Equal("50 min ago", Text(host, chart, "Since"));
            Assert.Equal("now", Text(host, chart, "Now"));
        }
    }

    [Theory]
    // how long ago the oldest sample was taken, in minutes, and the range the panel opens on
    [InlineData(0, 0)]
    [InlineData(20, 0)]
    [InlineData(5 * 60, 1)]
    [InlineData(3 * 24 * 60, 2)]
    public void ThePanelOpensOnTheShortestRangeThatHoldsTheCitysWholeHistory(int minutes, int range)
    {
        using var run = new CityRun();
        var host = run.Start().PastTheFirstLaunch().Host!;
        if (minutes > 0) AddSamples(host, (-minutes, 100, 1, 1), (-1, 200, 2, 2));

        host.TapOn("Menu/Column/StatisticsButton");

        var panel = host.Find<StatisticsPanel>()!;
        Assert.Equal(range, panel.range);
        Assert.False(panel.emptyNotice.ActiveSelf && minutes > 0, "the chosen range shows the city's samples");
    }

    [Fact]
    public void ARangeThePlayerPicksStaysPickedTheNextTimeThePanelOpens()
    {
        using var run = new CityRun();
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.TapOn("Menu/Column/StatisticsButton");
        host.TapOn(Panel + "/Card/Range2");
        host.TapOn(Panel + "/Card/CloseButton");

        host.TapOn("Menu/Column/StatisticsButton");

        Assert.Equal(2, host.Find<StatisticsPanel>()!.range);
        Assert.Equal("1 week ago", Text(host, "Money", "Since"));
    }

    /// <summary>Samples of (minutes from now, money, income, population), at level 1.</summary>
    private static void AddSamples(GameHost host, params (int minutes, double money, double income, float population)[] samples)
    {
        var statistics = host.Find<CityStatistics>()!;
        var now = host.Scene.Clock.Now.ToUnixTimeSeconds();
        foreach (var (minutes, money, income, population) in samples) statistics.samples.Add(new CitySample(now + minutes * 60L, money, income, population, 1));
    }

    private static string Text(GameHost host, string chart, string label) => host.Scene.Named($"{Panel}/Card/{chart}/{label}").GetComponent<Label>()!.text;
}
