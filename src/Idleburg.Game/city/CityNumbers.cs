/*
 * Adds a signed amount to the player total matching a building's type, so
 * ConstructionController.RemoveBuilding takes a building's share back by passing its
 * parameterAmount negated.
 */
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>Which city number a finished building of each type raises.</summary>
public static class CityNumbers
{
    public static void Add(BuildingType _type, int _amount)
    {
        var player = PlayerData.playerData!;
        // A type without a case falls through silently and changes no total.
        switch (_type)
        {
            case BuildingType.HOUSE: player.ChangeMaxPopulation(_amount); break;
            case BuildingType.OFFICE: player.ChangeOfficePlaces(_amount); break;
            case BuildingType.POWER: player.ChangePower(_amount); break;
            case BuildingType.INFRASTRUCTURE: player.ChangeInfrastructure(_amount); break;
            case BuildingType.CULTURE: player.ChangeCulture(_amount); break;
        }
    }
}
