namespace Idleburg.Game.Economy;

/// <summary>Which city number a finished building raises. Stored as a 32-bit integer.</summary>
public enum BuildingType
{
    HOUSE = 0,
    OFFICE = 1,
    POWER = 2,
    INFRASTRUCTURE = 3,
    CULTURE = 4,
}
