using static Idleburg.Game.Economy.UpgradeTracks;

namespace Idleburg.Game.Economy;

/// <summary>
/// The levels of the city upgrade tracks: each purchase raises its track's level by one, saves it under the track's
/// own key and counts for the task chain. The city panel charges the price before it calls these; they test nothing.
/// </summary>
public sealed partial class PlayerData
{
    private readonly int[] upgradeLevels = new int[All.Count];

    /// <summary>Every track's level, at the track's place in the table.</summary>
    public ReadOnlySpan<int> UpgradeLevels => upgradeLevels;

    /// <summary>The track's level.</summary>
    public int this[UpgradeTrack _track]
    {
        get => upgradeLevels[_track.Index];
        set => upgradeLevels[_track.Index] = value;
    }

#pragma warning disable IDE1006 // each level keeps the name the whole game knows it by, which is also its save key
    public int privateTax { get => this[PrivateTax]; set => this[PrivateTax] = value; }
    public int buildingSpeed { get => this[BuildingSpeed]; set => this[BuildingSpeed] = value; }
    public int corporateTax { get => this[CorporateTax]; set => this[CorporateTax] = value; }
    public int buildingCost { get => this[BuildingCost]; set => this[BuildingCost] = value; }
    public int moversSpeed { get => this[MoversSpeed]; set => this[MoversSpeed] = value; }
    public int citySize { get => this[CitySize]; set => this[CitySize] = value; }
    public int landTax { get => this[LandTax]; set => this[LandTax] = value; }
    public int roadsCost { get => this[RoadsCost]; set => this[RoadsCost] = value; }
    public int morePower { get => this[MorePower]; set => this[MorePower] = value; }
    public int offlineEarnings { get => this[OfflineEarnings]; set => this[OfflineEarnings] = value; }
    public int infrastructureTax { get => this[InfrastructureTax]; set => this[InfrastructureTax] = value; }
    public int deliveryPlanesFrequency { get => this[DeliveryPlanesFrequency]; set => this[DeliveryPlanesFrequency] = value; }
    public int happinessMultiplier { get => this[HappinessMultiplier]; set => this[HappinessMultiplier] = value; }
    public int cultureTax { get => this[CultureTax]; set => this[CultureTax] = value; }
    public int deliveryPlanesMultiplier { get => this[DeliveryPlanesMultiplier]; set => this[DeliveryPlanesMultiplier] = value; }
    public int banksMultiplier { get => this[BanksMultiplier]; set => this[BanksMultiplier] = value; }
#pragma warning restore IDE1006

    public void IncreasePrivateTax() => Raise(PrivateTax);

    public void IncreaseBuildingSpeed() => Raise(BuildingSpeed);

    public void IncreaseCorporateTax() => Raise(CorporateTax);

    public void DecreaseBuildingCost() => Raise(BuildingCost);

    public void IncreaseMoversSpeed() => Raise(MoversSpeed);

    public void ExpandCity() => Raise(CitySize);

    public void IncreaseLandTax() => Raise(LandTax);

    public void DecreaseRoadsCost() => Raise(RoadsCost);

    public void IncreasePowerMultiplier() => Raise(MorePower);

    public void IncreaseOfflineEarning() => Raise(OfflineEarnings);

    public void IncreaseInfrastructureTax() => Raise(InfrastructureTax);

    public void IncreaseDeliveryPlanesFrequency() => Raise(DeliveryPlanesFrequency);

    public void IncreaseHappinessMultiplier() => Raise(HappinessMultiplier);

    public void IncreaseCultureTax() => Raise(CultureTax);

    public void IncreaseDeliveryPlanesMultiplier() => Raise(DeliveryPlanesMultiplier);

    public void IncreaseBanksMultiplier() => Raise(BanksMultiplier);

    /// <summary>What the track's level gives the formula the track acts on.</summary>
    public float EffectOf(UpgradeTrack _track) => _track.Effect(this[_track]);

    /// <summary>
    /// One level more, saved under the track's key in the same change as whatever the track does besides (new land
    /// joins before the task chain hears of it, so an expansion task sees it).
    /// </summary>
    public void Raise(UpgradeTrack _track)
    {
        using var change = saveStore.Change();
        this[_track]++;
        saveStore.SetInt(_track.Key, this[_track]);
        _track.Raised?.Invoke(this);
        taskManager.CityUpgrade();
        change.Complete();
    }

    /// <summary>Every level from its own key, up to the last of its row's stages; a level that is not saved starts at 0.</summary>
    private void ReadUpgradeLevels(SavedValues _saved)
    {
        var rows = GameData.gameData!.cityUpgrades;
        for (var i = 0; i < All.Count; i++)
        {
            var key = All[i].Key;
            this[All[i]] = _saved.Count(key, rows.TryGetValue(key, out var row) ? row.maxLevel - 1 : int.MaxValue);
        }
    }
}
