namespace Idleburg.Game.Stats;

/// <summary>The city's numbers at one moment, taken once a minute of play; the time is in seconds since 1970 (UTC).</summary>
public readonly record struct CitySample(long Time, double Money, double Income, float Population, int Level);
