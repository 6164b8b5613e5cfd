using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Ui;

/// <summary>
/// Line charts of the city's money, income, population and level over the last hour, day or week, and the
/// running totals. It redraws when it opens, when the range changes and when a new sample comes in.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>More points than this in a range are thinned to every n-th, which a chart of this size cannot tell apart.</summary>
    private const int MaximumPoints = 360;

    /// <summary>Samples further apart than this have the game closed between them, and the line breaks there.</summary>
    private const long GapSeconds = 3 * 60;

    public static readonly TimeSpan[] Ranges = [TimeSpan.FromHours(1), TimeSpan.FromDays(1), TimeSpan.FromDays(7)];

    public CityStatistics statistics = null!;
    public LineChart moneyChart = null!;
    public LineChart incomeChart = null!;
    public LineChart populationChart = null!;
    public LineChart levelChart = null!;
    public Label moneyText = null!;
    public Label incomeText = null!;
    public Label populationText = null!;
    public Label levelText = null!;
    public Label totalsText = null!;

    /// <summary>Shown over the charts while the range holds no sample yet.</summary>
    public GameObject emptyNotice = null!;
    public Button[] rangeButtons = [];
    public Rgba chosenColor;
    public Rgba idleColor;
    public Rgba chosenInk;
    public Rgba idleInk;
    public int range = 1;

    private int shownSamples = -1;

    public void Show()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void ShowRange(int _range)
    {
        range = _range;
        Refresh();
    }

    public void Refresh()
    {
        var samples = statistics.samples;
        shownSamples = statistics.samplesTaken;
        var span = (long)Ranges[range].TotalSeconds;
        var end = Scene.Clock.Now.ToUnixTimeSeconds();
        var start = end - span;
        var first = samples.FindIndex(_s => _s.Time >= start);
        if (first < 0) first = samples.Count;
        var empty = first == samples.Count;
        emptyNotice.SetActive(empty);
        var stride = Math.Max(1, (samples.Count - first) / MaximumPoints);
        var price = GameHelper.gameHelper!;
        moneyText.text = "Money  " + Sprites.CoinTag + price.PriceFormat(Plot(moneyChart, samples, first, stride, start, span, _s => _s.Money));
        incomeText.text = "Income  " + Sprites.CoinTag + price.PriceFormat(Plot(incomeChart, samples, first, stride, start, span, _s => _s.Income)) + "/sec";
        populationText.text = "Population  " + NumberText.Format(Plot(populationChart, samples, first, stride, start, span, _s => _s.Population), 0);
        levelText.text = "Level  " + Plot(levelChart, samples, first, stride, start, span, _s => _s.Level).ToString(CultureInfo.CurrentCulture);
        if (empty) (moneyText.text, incomeText.text, populationText.text, levelText.text) = ("Money", "Income", "Population", "Level");
        for (var i = 0; i < rangeButtons.Length; i++)
        {
            rangeButtons[i].GetComponent<Image>()!.color = i == range ? chosenColor : idleColor;
            if (rangeButtons[i].GetComponentInChildren<Label>() is { } caption) caption.color = i == range ? chosenInk : idleInk;
        }
        totalsText.text = Totals();
    }

    protected override void OnFrame()
    {
        if (statistics.samplesTaken != shownSamples) Refresh();
    }

    /// <summary>Fills the chart with the range's samples scaled to the largest value, which it returns for the label.</summary>
    private static double Plot(LineChart _chart, List<CitySample> _samples, int _first, int _stride, long _start, long _span, Func<CitySample, double> _value)
    {
        var top = 0d;
        for (var i = _first; i < _samples.Count; i++) top = Math.Max(top, _value(_samples[i]));
        var points = _chart.points;
        points.Clear();
        var previous = long.MinValue;
        for (var i = _first; i < _samples.Count; i += _stride)
        {
            var sample = _samples[i];
            if (previous != long.MinValue && sample.Time - previous > GapSeconds * _stride) points.Add(new Vector2(0, float.NaN));
            previous = sample.Time;
            var x = (float)(sample.Time - _start) / _span;
            var y = top > 0 ? (float)(_value(sample) / top) : 0;
            points.Add(new Vector2(x, y));
        }
        return top;
    }

    private string Totals()
    {
        var player = PlayerData.playerData!;
        var totals = statistics.totals;
        var culture = CultureInfo.CurrentCulture;
        return string.Create(culture, $"Buildings built  {player.totalBuildingsBuilt}\nRoads laid  {player.totalRoadsBuilt}\n")
            + string.Create(culture, $"Planes caught  {totals.planesCaught}\nCoins picked up  {totals.coinsPickedUp}\n")
            + $"Play time  {DurationText.Format(totals.playSeconds)}\nTime away  {DurationText.Format(totals.secondsAway)}"
            + (player.citiesFounded > 0 ? string.Create(culture, $"\nCities founded  {player.citiesFounded} (+{player.foundersBonus} % on every tax)") : "");
    }
}
