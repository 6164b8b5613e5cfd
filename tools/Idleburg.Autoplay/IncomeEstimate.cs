using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>
/// The player's sum of what a purchase would add to the income per second, with the tax rates the city panel
/// shows, once the citizens have moved into the houses built.
/// </summary>
internal static class IncomeEstimate
{
    private const float TaxStep = 1.0835f;

    /// <summary>The income per second of a full city with these numbers and tax levels.</summary>
    public static double Taxes(int population, int offices, int infrastructure, int culture, int level,
        int privateTax, int corporateTax, int landTax, int infrastructureTax, int cultureTax)
    {
        var employed = Math.Min(population, offices);
        var taxes = Math.Pow(TaxStep, corporateTax) * 0.35 * employed + Math.Pow(TaxStep, privateTax) * 0.2 * population;
        if (level >= 2) taxes += Math.Pow(TaxStep, landTax) * 0.2 * (employed + privateTax);
        if (level >= 3) taxes += 2 * Math.Pow(TaxStep, infrastructureTax) * infrastructure;
        if (level >= 4) taxes += 2 * Math.Pow(TaxStep, cultureTax) * culture;
        return taxes;
    }

    public static double Full(PlayerData p) => Taxes(p.cityMaxPopulation, p.cityOfficePlaces, p.cityInfrastructure, p.cityCulture, p.cityLevel,
        p.privateTax, p.corporateTax, p.landTax, p.infrastructureTax, p.cultureTax);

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
        return Taxes(population, offices, infrastructure, culture, p.cityLevel, p.privateTax, p.corporateTax, p.landTax, p.infrastructureTax, p.cultureTax) - Full(p);
    }

    /// <summary>What one more level of a tax track adds; zero for the tracks that raise no tax.</summary>
    public static double TaxGain(PlayerData p, UpgradeTrack track)
    {
        var (pt, ct, lt, it, cu) = (p.privateTax, p.corporateTax, p.landTax, p.infrastructureTax, p.cultureTax);
        if (track == UpgradeTracks.PrivateTax) pt++;
        else if (track == UpgradeTracks.CorporateTax) ct++;
        else if (track == UpgradeTracks.LandTax) lt++;
        else if (track == UpgradeTracks.InfrastructureTax) it++;
        else if (track == UpgradeTracks.CultureTax) cu++;
        else return 0;
        return Taxes(p.cityMaxPopulation, p.cityOfficePlaces, p.cityInfrastructure, p.cityCulture, p.cityLevel, pt, ct, lt, it, cu) - Full(p);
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
}
