namespace Idleburg.Game.Stats;

/// <summary>The city's numbers at one moment, taken once a minute of play; the time is in seconds since 1970 (UTC).</summary>
public readonly record struct CitySample(long Time, double Money, double Income, float Population, int Level)
{
    /// <summary>
    /// Whether every number is one a city can have: real amounts of money and income, a population that is a count of
    /// citizens, a level from 1. Anything else (an income that overflowed to not-a-number, a row written by hand) is
    /// neither kept nor drawn.
    /// </summary>
    public bool IsSound => double.IsFinite(Money) && double.IsFinite(Income) && Income >= 0
        && float.IsFinite(Population) && Population >= 0 && Level >= 1;
}
