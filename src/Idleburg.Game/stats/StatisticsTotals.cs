namespace Idleburg.Game.Stats;

/// <summary>The running counts kept beside the samples; the counts of the save (buildings, roads) stay in the save.</summary>
public struct StatisticsTotals
{
    public long planesCaught;
    public long coinsPickedUp;
    public double playSeconds;
    public double secondsAway;
}
