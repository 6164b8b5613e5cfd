namespace Idleburg.Game.Economy;

/// <summary>One upgrade track as the city panel shows it: its texts, how many stages it has and from which city level it can be bought.</summary>
public sealed class CityUpgradeRow
{
    /// <summary>The player's level field of the track, which is also its save key.</summary>
    public string track = "";

    public string title = "";
    public string description = "";

    /// <summary>Stages of the track, level 0 included: the last level that can be reached is one less.</summary>
    public int maxLevel;

    /// <summary>The city level, counted from 0, from which the row is unlocked: the level from which it acts.</summary>
    public int cityLevel;
}
