/*
 * Prices, sells and redraws the city's sixteen upgrade tracks. The tracks share one pattern: a
 * price method feeds the level held in the player data to Price, an upgrade method passes that
 * price to Charge, and only after a successful charge raises the level and redraws the row.
 * Nothing is cached: each redraw reads level and price again, so it must follow the raise to show
 * the next level's cost. The prices are static, which lets PriceOf look them up by track name
 * without a panel.
 */
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// The sixteen upgrade rows: for each track its row, its price, its purchase and the redraw of its row. A price is
/// base^level × factor, less the sale, in single precision. A purchase charges the price and raises the level; the
/// row's button is only pressable while the money covers the price, and the charge itself refuses a price the money
/// does not cover.
/// </summary>
public sealed partial class CityPanel
{
    /// <summary>
    /// Each row must be assigned before its refresh method runs, or RefreshRow throws on the null.
    /// In a purchase that would happen after the money was taken and the level raised.
    /// </summary>
    public CityUpgradeItem privateTaxBlock = null!;
    public CityUpgradeItem buildingSpeedBlock = null!;
    public CityUpgradeItem corporateTaxBlock = null!;
    public CityUpgradeItem buildingCostBlock = null!;
    public CityUpgradeItem moversBlock = null!;
    public CityUpgradeItem citySizeBlock = null!;
    public CityUpgradeItem landTaxBlock = null!;
    public CityUpgradeItem roadsCostBlock = null!;
    public CityUpgradeItem morePowerBlock = null!;
    public CityUpgradeItem offlineEarningBlock = null!;
    public CityUpgradeItem infrastructureTaxBlock = null!;
    public CityUpgradeItem deliveriesFrequencyBlock = null!;
    public CityUpgradeItem happinessMultiplierBlock = null!;
    public CityUpgradeItem cultureTaxBlock = null!;
    public CityUpgradeItem deliveriesMultiplierBlock = null!;
    public CityUpgradeItem banksMultiplierBlock = null!;

    /// <summary>
    /// With the discount at 1, level 0 costs the bare factor, 50; level 1 costs 62.5 and level 2
    /// costs 1.25 × 1.25 × 50 = 78.125. The second argument is thus the first level's price, and
    /// the first sets how steeply it climbs.
    /// </summary>
    public static double PrivateTaxPrice() => Price(1.25f, 50f, Player.privateTax);

    public static double BuildingSpeedPrice() => Price(1.4f, 100f, Player.buildingSpeed);

    public static double CorporateTaxPrice() => Price(1.27f, 400f, Player.corporateTax);

    /// <summary>
    /// Player.buildingCost is used here as a level, the exponent of the price, not as a sum of
    /// money; roadsCost is used the same way.
    /// </summary>
    public static double BuildingCostPrice() => Price(1.25f, 600f, Player.buildingCost);

    public static double MoversPrice() => Price(1.35f, 500f, Player.moversSpeed);

    public static double ExpandCityPrice() => Price(1.16f, 700f, Player.citySize);

    public static double LandTaxPrice() => Price(1.25f, 3000f, Player.landTax);

    /// <summary>
    /// The gentlest climb of the tracks: at 15 % a level the price takes about five levels to
    /// double.
    /// </summary>
    public static double RoadsCostPrice() => Price(1.15f, 3200f, Player.roadsCost);

    public static double PowerMultiplierPrice() => Price(2f, 35000f, Player.morePower);

    public static double OfflineEarningsPrice() => Price(1.25f, 4000f, Player.offlineEarnings);

    public static double InfrastructureTaxPrice() => Price(1.25f, 12000f, Player.infrastructureTax);

    /// <summary>
    /// Climbs by 60 % a level, steeper than any track but the power multiplier: 15000, 24000, 38400
    /// before the discount.
    /// </summary>
    public static double AirplaneFrequencyPrice() => Price(1.6f, 15000f, Player.deliveryPlanesFrequency);

    public static double HappinessMultiplierPrice() => Price(1.2f, 30000f, Player.happinessMultiplier);

    /// <summary>
    /// Starts level with the happiness multiplier at 30000 but pulls ahead through its larger base:
    /// at level 2 it is 46875 against 43200, before the discount.
    /// </summary>
    public static double CultureTaxPrice() => Price(1.25f, 30000f, Player.cultureTax);

    public static double AirplaneMultiplierPrice() => Price(1.2f, 3500f, Player.deliveryPlanesMultiplier);

    public static double BanksMultiplierPrice() => Price(1.2f, 18000f, Player.banksMultiplier);

    public void UpgradePrivateTax()
    {
        // The price is worked out once, before the level rises, so the player pays what the row
        // showed for the current level. Raising first would charge for the level after. A refused
        // charge leaves level and row untouched.
        if (!Charge(PrivateTaxPrice())) return;
        Player.IncreasePrivateTax();
        RefreshPrivateTax();
    }

    public void UpgradeBuildingSpeed()
    {
        if (!Charge(BuildingSpeedPrice())) return;
        Player.IncreaseBuildingSpeed();
        RefreshBuildingSpeed();
    }

    public void UpgradeCorporateTax()
    {
        if (!Charge(CorporateTaxPrice())) return;
        Player.IncreaseCorporateTax();
        RefreshCorporateTax();
    }

    public void UpgradeBuildingCost()
    {
        if (!Charge(BuildingCostPrice())) return;
        Player.DecreaseBuildingCost();
        RefreshBuildingCost();
    }

    /// <summary>
    /// Buys a level of movers' speed; despite its name it does not change how the price is formed.
    /// </summary>
    public void UpgradeMoversPrice()
    {
        if (!Charge(MoversPrice())) return;
        Player.IncreaseMoversSpeed();
        RefreshMovers();
    }

    public void UpgradeCitySize()
    {
        if (!Charge(ExpandCityPrice())) return;
        Player.ExpandCity();
        RefreshCitySize();
    }

    public void UpgradeLandTax()
    {
        if (!Charge(LandTaxPrice())) return;
        Player.IncreaseLandTax();
        RefreshLandTax();
    }

    public void UpgradeRoadsCost()
    {
        if (!Charge(RoadsCostPrice())) return;
        Player.DecreaseRoadsCost();
        RefreshRoadsCost();
    }

    /// <summary>
    /// Buys a level of the power multiplier, whereas PowerMultiplierPrice only reports what that
    /// level costs.
    /// </summary>
    public void UpgradePowerMultiplierPrice()
    {
        if (!Charge(PowerMultiplierPrice())) return;
        Player.IncreasePowerMultiplier();
        RefreshPowerMultiplier();
    }

    public void UpgradeOfflineEarnings()
    {
        if (!Charge(OfflineEarningsPrice())) return;
        Player.IncreaseOfflineEarning();
        RefreshOfflineEarnings();
    }

    public void UpgradeInfrastructureTax()
    {
        if (!Charge(InfrastructureTaxPrice())) return;
        Player.IncreaseInfrastructureTax();
        RefreshInfrastructureTax();
    }

    public void UpgradeAirplanesFrequency()
    {
        if (!Charge(AirplaneFrequencyPrice())) return;
        Player.IncreaseDeliveryPlanesFrequency();
        RefreshAirplanesFrequency();
    }

    public void UpgradeHappinessMultiplier()
    {
        if (!Charge(HappinessMultiplierPrice())) return;
        Player.IncreaseHappinessMultiplier();
        RefreshHappinessMultiplier();
    }

    public void UpgradeCultureTax()
    {
        if (!Charge(CultureTaxPrice())) return;
        Player.IncreaseCultureTax();
        RefreshCultureTax();
    }

    public void UpgradeAirplanesMultiplier()
    {
        if (!Charge(AirplaneMultiplierPrice())) return;
        Player.IncreaseDeliveryPlanesMultiplier();
        RefreshAirplanesMultiplier();
    }

    public void UpgradeBanksMultiplier()
    {
        if (!Charge(BanksMultiplierPrice())) return;
        Player.IncreaseBanksMultiplier();
        RefreshBanksMultiplier();
    }

    /// <summary>
    /// Row, level and price must all belong to the same track; a mix-up would still compile, and
    /// show one track's progress beside another's price.
    /// </summary>
    public void RefreshPrivateTax() => RefreshRow(privateTaxBlock, Player.privateTax, PrivateTaxPrice());

    public void RefreshBuildingSpeed() => RefreshRow(buildingSpeedBlock, Player.buildingSpeed, BuildingSpeedPrice());

    public void RefreshCorporateTax() => RefreshRow(corporateTaxBlock, Player.corporateTax, CorporateTaxPrice());

    public void RefreshBuildingCost() => RefreshRow(buildingCostBlock, Player.buildingCost, BuildingCostPrice());

    public void RefreshMovers() => RefreshRow(moversBlock, Player.moversSpeed, MoversPrice());

    public void RefreshCitySize() => RefreshRow(citySizeBlock, Player.citySize, ExpandCityPrice());

    public void RefreshLandTax() => RefreshRow(landTaxBlock, Player.landTax, LandTaxPrice());

    public void RefreshRoadsCost() => RefreshRow(roadsCostBlock, Player.roadsCost, RoadsCostPrice());

    public void RefreshPowerMultiplier() => RefreshRow(morePowerBlock, Player.morePower, PowerMultiplierPrice());

    public void RefreshOfflineEarnings() => RefreshRow(offlineEarningBlock, Player.offlineEarnings, OfflineEarningsPrice());

    public void RefreshInfrastructureTax() => RefreshRow(infrastructureTaxBlock, Player.infrastructureTax, InfrastructureTaxPrice());

    public void RefreshAirplanesFrequency() => RefreshRow(deliveriesFrequencyBlock, Player.deliveryPlanesFrequency, AirplaneFrequencyPrice());

    public void RefreshHappinessMultiplier() => RefreshRow(happinessMultiplierBlock, Player.happinessMultiplier, HappinessMultiplierPrice());

    public void RefreshCultureTax() => RefreshRow(cultureTaxBlock, Player.cultureTax, CultureTaxPrice());

    public void RefreshAirplanesMultiplier() => RefreshRow(deliveriesMultiplierBlock, Player.deliveryPlanesMultiplier, AirplaneMultiplierPrice());

    public void RefreshBanksMultiplier() => RefreshRow(banksMultiplierBlock, Player.banksMultiplier, BanksMultiplierPrice());

    /// <summary>
    /// Looked up on each use instead of being kept, so a replaced player data object is picked up
    /// at once. It must exist before any price is asked for, as the prices read their level through
    /// it.
    /// </summary>
    private static PlayerData Player => PlayerData.playerData!;

    /// <summary>The power multiplier's base is 2: its price doubles with every level.</summary>
    private static double Price(float _base, float _factor, int _level) => MathF.Pow(_base, (float)_level) * _factor / (float)GameData.gameData!.discount;

    /// <summary>Charges the price, if the money covers it and it is a real amount; false when nothing was charged.</summary>
    private static bool Charge(double _price)
    {
        // Tests and charges the same number, so the two cannot disagree. This check, not the state
        // of the button, decides whether a purchase goes through.
        if (!Player.CanPay(_price)) return false;
        // The price is negated because ChangeMoney adds a signed amount; claimed task rewards go
        // through it as positive sums.
        Player.ChangeMoney(-_price);
        return true;
    }

    /// <summary>At its last level a row keeps its full bar and no longer shows a price.</summary>
    private static void RefreshRow(CityUpgradeItem _row, int _level, double _price)
    {
        // RefreshProgress draws the level first and its result decides whether a price is written.
        // The caller has already computed the price by then, so at the last level it is simply
        // dropped.
        if (_row.RefreshProgress(_level)) _row.UpgradePrice(_price);
    }
}
