using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Ui;

/// <summary>
/// Line charts of the city's money, income, population and level over the last hour, day or week (or, for a city
/// younger than that, since its first sample), each headed by its value now and its peak in the range, and the
/// running totals. It opens on the shortest range that holds the whole city's history, until the player picks one. It redraws when it opens, when the range changes and when a new sample comes in.
/// </summary>
public sealed class StatisticsPanel : Component, IModal
{
    /// <summary>More points than this in a range are thinned to every n-th, which a chart of this size cannot tell apart.</summary>
    private const int MaximumPoints = 360;

    /// <summary>Samples further apart than this have the game closed between them, and the line breaks there.</summary>
    private const long GapSeconds = 3 * 60;

    public static readonly TimeSpan[] Ranges = [TimeSpan.FromHours(1), TimeSpan.FromDays(1), TimeSpan.FromDays(7)];

    /// <summary>Where each range's time axis starts.</summary>
    private static readonly string[] RangeStarts = ["1 hour ago", "1 day ago", "1 week ago"];

    /// <summary>
    /// What each chart measures, in the order of <see cref="charts"/>: its name, its value in a sample and now, how a
    /// value reads on its axis, and the unit the headline adds.
    /// </summary>
    private static readonly Measure[] Measures =
    [
        new("Money", _s => _s.Money, () => PlayerData.playerData!.moneyAmount, _v => Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(_v)),
        new("Income", _s => _s.Income, () => PlayerData.playerData!.CurrentTaxes() * GameData.gameData!.rvSpeedUp,
            _v => Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(_v), "/sec"),
        new("Population", _s => _s.Population, () => PlayerData.playerData!.cityCurrentPopulation, _v => NumberText.Format(_v, 0)),
        new("Level", _s => _s.Level, () => PlayerData.playerData!.cityLevel + 1, _v => _v.ToString(CultureInfo.CurrentCulture)),
    ];

    public CityStatistics statistics = null!;

    /// <summary>Money, income, population and level.</summary>
    public StatisticsChart[] charts = [];
    public Label totalsText = null!;

    /// <summary>Shown over the charts while the range holds no sample yet.</summary>
    public GameObject emptyNotice = null!;
    public Button[] rangeButtons = [];
    public Rgba chosenColor;
    public Rgba idleColor;
    public Rgba chosenInk;
    public Rgba idleInk;
    public int range = 1;

    /// <summary>Set once the player picks a range; until then each opening fits the range to the city's age.</summary>
    public bool rangeChosen;

    /// <summary>While it is open, the values now are brought up to date this often.</summary>
    private const float NowSeconds = 1;

    private int shownSamples = -1;
    private double shownAt;

    public void Show()
    {
        if (!rangeChosen) range = FittingRange();
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>It covers the city, which then shows no interstitial.</summary>
    public bool HoldsPlay => true;

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    public void ShowRange(int _range)
    {
        range = _range;
        rangeChosen = true;
        Refresh();
    }

    public void Refresh()
    {
        var samples = statistics.samples;
        shownSamples = statistics.samplesTaken;
        shownAt = Scene.Time.Now;
        var end = Scene.Clock.Now.ToUnixTimeSeconds();
        var start = end - (long)Ranges[range].TotalSeconds;
        // A city younger than the range has its time axis start at its first sample, so its line runs across the chart.
        var young = samples.Count > 0 && samples[0].Time > start && samples[0].Time < end;
        if (young) start = samples[0].Time;
        var span = end - start;
        var since = young ? DurationText.Format(span) + " ago" : RangeStarts[range];
        var first = samples.FindIndex(_s => _s.Time >= start);
        if (first < 0) first = samples.Count;
        var empty = first == samples.Count;
        emptyNotice.SetActive(empty);
        var stride = Math.Max(1, (samples.Count - first) / MaximumPoints);
        for (var i = 0; i < charts.Length; i++)
        {
            var (chart, measure) = (charts[i], Measures[i]);
            var value = measure.Now();
            var peak = Plot(chart.line, samples, first, stride, start, span, measure.Of, value);
            var now = measure.Text(value) + measure.Unit;
            chart.headline.text = empty ? measure.Name + "  " + now + " now" : measure.Name + "  " + now + " now,  peak " + measure.Text(peak) + measure.Unit;
            chart.peakText.text = empty ? "" : measure.Text(peak);
            chart.sinceText.text = since;
        }
        for (var i = 0; i < rangeButtons.Length; i++)
        {
            rangeButtons[i].GetComponent<Image>()!.color = i == range ? chosenColor : idleColor;
            if (rangeButtons[i].GetComponentInChildren<Label>() is { } caption) caption.color = i == range ? chosenInk : idleInk;
        }
        totalsText.text = Totals();
    }

    protected override void OnFrame()
    {
        if (statistics.samplesTaken != shownSamples || Scene.Time.Now - shownAt >= NowSeconds) Refresh();
    }

    /// <summary>The shortest range that reaches back to the oldest sample kept, so a young city fills its charts.</summary>
    private int FittingRange()
    {
        var age = statistics.samples.Count == 0 ? 0 : Scene.Clock.Now.ToUnixTimeSeconds() - statistics.samples[0].Time;
        for (var i = 0; i < Ranges.Length - 1; i++)
            if (age <= Ranges[i].TotalSeconds) return i;
        return Ranges.Length - 1;
    }
    /// <summary>
    /// Fills the chart with the range's samples and, at its right end, the value now, scaled to the largest of them,
    /// which it returns for the labels.
    /// </summary>
    private static double Plot(LineChart _chart, List<CitySample> _samples, int _first, int _stride, long _start, long _span, Func<CitySample, double> _value,
        double _now)
    {
        var top = Math.Max(0, _now);
        for (var i = _first; i < _samples.Count; i++) top = Math.Max(top, _value(_samples[i]));
        var points = _chart.points;
        points.Clear();
        var previous = long.MinValue;
        for (var i = _first; i < _samples.Count; i += _stride)
        {
            var sample = _samples[i];
            if (previous != long.MinValue && sample.Time - previous > GapSeconds * _stride) points.Add(new Vector2(0, float.NaN));
            previous = sample.Time;
            points.Add(new Vector2((float)(sample.Time - _start) / _span, Height(_value(sample), top)));
        }
        if (points.Count > 0) points.Add(new Vector2(1, Height(_now, top)));
        return top;
    }

    private static float Height(double _value, double _top) => _top > 0 ? (float)(_value / _top) : 0;

    private string Totals()
    {
        var player = PlayerData.playerData!;
        var totals = statistics.totals;
        var culture = CultureInfo.CurrentCulture;
        return string.Create(culture, $"Buildings built  {player.totalBuildingsBuilt}\nRoads laid  {player.totalRoadsBuilt}\n")
            + string.Create(culture, $"Planes caught  {totals.planesCaught}\nCoins picked up  {totals.coinsPickedUp}\n")
            + $"Play time  {DurationText.Format(totals.playSeconds)}\nTime away  {DurationText.Format(totals.secondsAway)}"
            + (player.citiesFounded > 0 ? string.Create(culture, $"\nCities founded  {player.citiesFounded} (+{player.foundersBonus} % on taxes and Movers)") : "");
    }

    private readonly record struct Measure(string Name, Func<CitySample, double> Of, Func<double> Now, Func<double, string> Text, string Unit = "");
}
