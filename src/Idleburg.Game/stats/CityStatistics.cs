using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Stats;

/// <summary>
/// Samples the city's money, income, population and level once a minute of play, keeps the last week of them for
/// the charts, and counts what the save does not: planes caught, coins picked up, play time and time away.
/// Each sample goes to the statistics file, which writes it off the main thread.
/// </summary>
[OnePerScene]
public sealed class CityStatistics : Component
{
    public const float SampleSeconds = 60;

    /// <summary>How far back the charts reach.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromDays(7);

    /// <summary>None keeps the statistics for this run only.</summary>
    public StatisticsFile? file;

    /// <summary>Oldest first.</summary>
    public readonly List<CitySample> samples = [];
    public StatisticsTotals totals;

    /// <summary>Samples taken in this run, so a chart can tell a new one from the week's window merely moving on.</summary>
    public int samplesTaken;

    private int ticksSinceSample;
    private bool unsoundTold;

    public void CountPlaneCaught()
    {
        totals.planesCaught++;
        file?.SaveTotals(totals);
    }

    public void CountCoinPickedUp()
    {
        totals.coinsPickedUp++;
        file?.SaveTotals(totals);
    }

    /// <summary>A clock set back counts as no time away.</summary>
    public void CountTimeAway(double _seconds)
    {
        totals.secondsAway += Math.Max(0, _seconds);
        file?.SaveTotals(totals);
    }

    /// <summary>Plain time: a speed boost makes the city earn faster, not the minutes pass faster.</summary>
    protected override void OnFixedTick()
    {
        var step = Scene.Time.FixedDeltaTime;
        totals.playSeconds += step;
        // Counted in whole steps: a float count-down of 0.02 s steps would drift past the minute.
        if (++ticksSinceSample < (int)MathF.Round(SampleSeconds / step)) return;
        ticksSinceSample = 0;
        Sample();
    }

    private void Sample()
    {
        var player = PlayerData.playerData!;
        var now = Scene.Clock.Now.ToUnixTimeSeconds();
        var sample = new CitySample(now, player.moneyAmount, player.CurrentTaxes() * GameData.gameData!.rvSpeedUp,
            player.cityCurrentPopulation, player.cityLevel + 1);
        if (!sample.IsSound)
        {
            // Once a run: a city whose numbers have run out of range would say so every minute.
            if (!unsoundTold) Scene.Log.Warn($"The city's numbers at {now} are not ones a city can have (money {sample.Money}, income {sample.Income}, population {sample.Population}); no statistics sample is kept while they are so.");
            unsoundTold = true;
            return;
        }
        var oldest = now - (long)Kept.TotalSeconds;
        while (samples.Count > 0 && samples[0].Time < oldest) samples.RemoveAt(0);
        samples.Add(sample);
        samplesTaken++;
        file?.Append(sample, totals);
    }
}
