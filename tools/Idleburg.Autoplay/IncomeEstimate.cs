using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>
/// The player's sum of what a purchase would add to the income per second, with the tax rates the city panel
/// shows, once the citizens have moved into the houses built.
/// </summary>
internal static class IncomeEstimate
{
    /// <summary>The income per second of the city once every house is full.</summary>
    public static double Full(PlayerData p) => Full(p, p.cityMaxPopulation, p.cityOfficePlaces, p.cityInfrastructure, p.cityCulture, p.UpgradeLevels);

    /// <summary>What the building adds once finished and filled (a stage counts what it adds over the one before).</summary>
    public static double Gain(PlayerData p, BuildingObject building, BuildingObject? replaced = null)
    {
        var amount = building.parameterAmount - (replaced?.parameterAmount ?? 0);
        var (population, offices, infrastructure, culture) = (p.cityMaxPopulation, p.cityOfficePlaces, p.cityInfrastructure, p.cityCulture);
        switch (building.type)
        {
            case BuildingType.HOUSE: population += amount; break;
            case BuildingType.OFFICE: offices += amount; break;
            case BuildingType.INFRASTRUCTURE: infrastructure += amount; break;
            case BuildingType.CULTURE: culture += amount; break;
            default: return 0;
        }
        return Full(p, population, offices, infrastructure, culture, p.UpgradeLevels) - Full(p);
    }

    /// <summary>What one more level of the track adds to the taxes; zero for a track the taxes do not read.</summary>
    public static double TaxGain(PlayerData p, UpgradeTrack track)
    {
        Span<int> levels = stackalloc int[p.UpgradeLevels.Length];
        p.UpgradeLevels.CopyTo(levels);
        levels[track.Index]++;
        return Full(p, p.cityMaxPopulation, p.cityOfficePlaces, p.cityInfrastructure, p.cityCulture, levels) - Full(p);
    }

    /// <summary>What one more level of the planes', the banks' or the building-cost tracks is worth per second to a player who catches every bonus and spends on buildings.</summary>
    public static double BonusGain(PlayerData p, UpgradeTrack track, int banks)
    {
        var delay = Math.Max(5, p.GetAirplaneDelay());
        if (track == UpgradeTracks.DeliveryPlanesMultiplier) return 0.16 * p.GetAirplaneReward() / delay;
        if (track == UpgradeTracks.DeliveryPlanesFrequency) return p.GetAirplaneReward() / Math.Max(5, delay - 2.7) - p.GetAirplaneReward() / delay;
        if (track == UpgradeTracks.BanksMultiplier) return 0.16 * p.GetBankReward() * banks / 40;
        // Buildings take most of the income: a tenth off their prices is worth about a tenth of it.
        if (track == UpgradeTracks.BuildingCost) return (1 - 1 / 1.1) * p.CurrentTaxes();
        return 0;
    }

    private static double Full(PlayerData p, int population, int offices, int infrastructure, int culture, ReadOnlySpan<int> levels) =>
        Taxes.PerSecond(population, offices, infrastructure, culture, p.cityLevel, levels, p.foundersBonus);
}
