namespace Idleburg.Game.Economy;

/// <summary>What the city must reach to leave a level for the next one. A threshold below 1 is always met.</summary>
public sealed class CityLevel
{
    public int population;
    public int offices;
    public int infrastructure;
    public int culture;
}
