namespace Idleburg.Game.Economy;

/// <summary>
/// The sixteen city upgrade tracks: each purchase raises its level by one, saves it under the track's own key and
/// counts for the task chain. The city panel charges the price before it calls these; they test nothing.
/// </summary>
public sealed partial class PlayerData
{
    public void IncreasePrivateTax() => Raise(ref privateTax, nameof(privateTax));

    public void IncreaseBuildingSpeed() => Raise(ref buildingSpeed, nameof(buildingSpeed));

    public void IncreaseCorporateTax() => Raise(ref corporateTax, nameof(corporateTax));

    public void DecreaseBuildingCost() => Raise(ref buildingCost, nameof(buildingCost));

    public void IncreaseMoversSpeed() => Raise(ref moversSpeed, nameof(moversSpeed));

    /// <summary>The next land group joins the city at once, before the task chain hears of it, so an expansion task sees the new land.</summary>
    public void ExpandCity()
    {
        using var change = saveStore.Change();
        citySize++;
        saveStore.SetInt(nameof(citySize), citySize);
        gameController.ExpandCity();
        taskManager.CityUpgrade();
        taskManager.CityExpand();
        change.Complete();
    }

    public void IncreaseLandTax() => Raise(ref landTax, nameof(landTax));

    public void DecreaseRoadsCost() => Raise(ref roadsCost, nameof(roadsCost));

    /// <summary>The free power shown follows the new multiplier.</summary>
    public void IncreasePowerMultiplier()
    {
        Raise(ref morePower, nameof(morePower));
        mainGui.SetPower();
    }

    public void IncreaseOfflineEarning() => Raise(ref offlineEarnings, nameof(offlineEarnings));

    public void IncreaseInfrastructureTax() => Raise(ref infrastructureTax, nameof(infrastructureTax));

    public void IncreaseDeliveryPlanesFrequency() => Raise(ref deliveryPlanesFrequency, nameof(deliveryPlanesFrequency));

    public void IncreaseHappinessMultiplier() => Raise(ref happinessMultiplier, nameof(happinessMultiplier));

    public void IncreaseCultureTax() => Raise(ref cultureTax, nameof(cultureTax));

    public void IncreaseDeliveryPlanesMultiplier() => Raise(ref deliveryPlanesMultiplier, nameof(deliveryPlanesMultiplier));

    public void IncreaseBanksMultiplier() => Raise(ref banksMultiplier, nameof(banksMultiplier));

    /// <summary>The level field's name is its save key.</summary>
    private void Raise(ref int _level, string _key)
    {
        using var change = saveStore.Change();
        _level++;
        saveStore.SetInt(_key, _level);
        taskManager.CityUpgrade();
        change.Complete();
    }
}
